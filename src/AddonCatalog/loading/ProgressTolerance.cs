namespace AddonCatalog.Loading;

/// <summary>Float equality within a relative tolerance of one millionth, used to drop progress values that did not move.</summary>
public static class ProgressTolerance
{
    public const float Relative = 0.000001f;

    public static bool Approximately(float a, float b) =>
        MathF.Abs(b - a) < MathF.Max(Relative * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8);
}
