using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// One step on a <see cref="TweenSequence"/> timeline: it begins when the sequence's time reaches it and then
/// follows the sequence's clock for <see cref="Duration"/> seconds. A tween belongs to at most one sequence.
/// </summary>
public abstract class Tween
{
    private protected Tween(float duration)
    {
        if (!float.IsFinite(duration) || duration < 0f)
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "Duration must be zero or more seconds.");
        Duration = duration;
    }

    /// <summary>The step's length in seconds.</summary>
    public float Duration { get; }

    /// <summary>Whether the sequence's time has reached the step.</summary>
    public bool HasStarted { get; private set; }

    /// <summary>Whether the step has played to its end.</summary>
    public bool IsFinished { get; private set; }

    internal bool IsAttached { get; set; }

    /// <summary>Animates a float from whatever the getter returns when the tween begins to <paramref name="end"/>.</summary>
    public static ValueTween<float> To(
        Func<float> getter, Action<float> setter, float end, float duration, EasingCurve? ease = null) =>
        new(getter, setter, end, duration, ease ?? EasingCurve.Linear, LerpFloat);

    /// <summary>Animates a vector from whatever the getter returns when the tween begins to <paramref name="end"/>.</summary>
    public static ValueTween<Vector2> To(
        Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, EasingCurve? ease = null) =>
        new(getter, setter, end, duration, ease ?? EasingCurve.Linear, LerpVector2);

    /// <summary>Runs an action at one instant of the timeline.</summary>
    public static Tween Callback(Action callback) => new CallbackTween(callback);

    /// <summary>Moves to <paramref name="localTime"/> seconds after this tween's start, beginning it first if needed.</summary>
    internal void Advance(double localTime)
    {
        if (IsFinished)
            return;
        if (!HasStarted)
        {
            // Marked before the hook runs so a hook that completes its own sequence cannot begin this twice.
            HasStarted = true;
            OnBegin();
        }
        var progress = Duration <= 0f ? 1f : (float)Math.Clamp(localTime / Duration, 0.0, 1.0);
        IsFinished = progress >= 1f;
        OnProgress(progress);
    }

    internal void JumpToEnd() => Advance(double.PositiveInfinity);

    private protected abstract void OnBegin();

    private protected abstract void OnProgress(float progress);

    // Weighted form so that weight 1 gives exactly the end value.
    private static float LerpFloat(float from, float to, float weight) => from * (1f - weight) + to * weight;

    private static Vector2 LerpVector2(Vector2 from, Vector2 to, float weight) => from * (1f - weight) + to * weight;
}
