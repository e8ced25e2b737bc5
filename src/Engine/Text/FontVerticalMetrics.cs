namespace Engine.Text;

/// <summary>Vertical metrics at one size; <see cref="Ascent"/> and <see cref="Descent"/> are both distances (positive).</summary>
public readonly record struct FontVerticalMetrics(float Ascent, float Descent, float LineGap)
{
    /// <summary>The distance from one baseline to the next.</summary>
    public float LineHeight => Ascent + Descent + LineGap;
}
