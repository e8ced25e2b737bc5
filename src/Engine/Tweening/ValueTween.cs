namespace Engine.Tweening;

/// <summary>Drives a value through a setter from its value at the tween's beginning to an end value.</summary>
public sealed class ValueTween<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T _start = default!;

    /// <summary>A tween from the value <paramref name="getter"/> reads when the step begins to <paramref name="end"/>.</summary>
    /// <param name="getter">Reads the animated value.</param>
    /// <param name="setter">Writes the animated value.</param>
    /// <param name="end">The value at the end.</param>
    /// <param name="duration">The step's length in seconds.</param>
    /// <param name="ease">The curve the value follows.</param>
    /// <param name="lerp">Blends start and end by a weight; weights outside 0..1 occur with overshooting eases.</param>
    public ValueTween(
        Func<T> getter, Action<T> setter, T end, float duration, EasingCurve ease, Func<T, T, float, T> lerp)
        : base(duration)
    {
        _getter = getter;
        _setter = setter;
        End = end;
        Ease = ease;
        _lerp = lerp;
    }

    /// <summary>The value the tween ends at.</summary>
    public T End { get; }

    /// <summary>The curve the value follows.</summary>
    public EasingCurve Ease { get; }

    private protected override void OnBegin() => _start = _getter();

    private protected override void OnProgress(float progress) => _setter(_lerp(_start, End, Ease.Evaluate(progress)));
}
