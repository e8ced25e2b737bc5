using Engine.Input;

namespace Engine.UI;

/// <summary>
/// The user's zoom: a factor on the UI scale, one of a fixed list of steps (from the smallest to the largest, 1 among
/// them). Ctrl+Plus and Ctrl+Minus go a step up or down, Ctrl+0 back to 1.
/// </summary>
public sealed class Zoom
{
    /// <summary>The zoom steps when none are set.</summary>
    public static IReadOnlyList<float> DefaultSteps { get; } = [0.8f, 0.9f, 1f, 1.1f, 1.25f, 1.5f, 1.75f, 2f];

    /// <summary>A zoom of 1 over <paramref name="steps"/> (the defaults when none).</summary>
    public Zoom(IReadOnlyList<float>? steps = null)
    {
        var sorted = (steps ?? DefaultSteps).Where(step => step > 0 && float.IsFinite(step)).Append(1f).Distinct().Order().ToArray();
        Steps = sorted;
    }

    /// <summary>The zoom's steps, smallest first.</summary>
    public IReadOnlyList<float> Steps { get; }

    /// <summary>The zoom now.</summary>
    public float Value { get; private set; } = 1f;

    /// <summary>The zoom as a whole percentage, as shown to the user.</summary>
    public int Percent => (int)MathF.Round(Value * 100);

    /// <summary>Whether a larger step is left.</summary>
    public bool CanZoomIn => Value < Steps[^1];
    /// <summary>Whether a smaller step is left.</summary>
    public bool CanZoomOut => Value > Steps[0];

    /// <summary>Raised with the new value whenever it changes.</summary>
    public event Action<float>? Changed;

    /// <summary>Sets the step nearest to <paramref name="value"/> (a stored zoom from another list of steps lands on one of these).</summary>
    public void Set(float value)
    {
        if (!float.IsFinite(value)) return;
        var nearest = Steps.MinBy(step => MathF.Abs(step - value));
        if (nearest == Value) return;
        Value = nearest;
        Changed?.Invoke(nearest);
    }

    /// <summary>Goes to the next larger step.</summary>
    public void ZoomIn() => Set(Steps.FirstOrDefault(step => step > Value, Value));

    /// <summary>Goes to the next smaller step.</summary>
    public void ZoomOut() => Set(Steps.LastOrDefault(step => step < Value, Value));

    /// <summary>Goes back to 1.</summary>
    public void Reset() => Set(1f);

    /// <summary>Does what a zoom key asks; other keys change nothing.</summary>
    public void Apply(Key key)
    {
        switch (key)
        {
            case Key.ZoomIn: ZoomIn(); break;
            case Key.ZoomOut: ZoomOut(); break;
            case Key.ZoomReset: Reset(); break;
        }
    }
}
