using System.Text.Json.Serialization;

namespace Engine.Tweening;

/// <summary>
/// How a tween's progress is shaped: either a named <see cref="Ease"/> or keyframes joined by cubic Hermite segments.
/// Keyed curves hold their first and last values outside the key range.
/// </summary>
[JsonConverter(typeof(EasingCurveJsonConverter))]
public sealed class EasingCurve
{
    private readonly Keyframe[] _keys;

    private EasingCurve(Ease ease)
    {
        NamedEase = ease;
        _keys = [];
    }

    /// <summary>A curve through keyframes.</summary>
    public EasingCurve(IEnumerable<Keyframe> keys)
    {
        // The sort is stable, so keys with equal times keep their given order and form a jump.
        _keys = keys.OrderBy(key => key.Time).ToArray();
        if (_keys.Length == 0)
            throw new ArgumentException("A curve needs at least one keyframe.", nameof(keys));
    }

    /// <summary>The straight curve.</summary>
    public static EasingCurve Linear { get; } = new(Ease.Linear);

    /// <summary>The ease this curve stands for, or null for a keyed curve.</summary>
    public Ease? NamedEase { get; }

    /// <summary>The keyframes; none for a named ease.</summary>
    public IReadOnlyList<Keyframe> Keys => _keys;

    /// <summary>The curve of a named ease.</summary>
    public static EasingCurve FromEase(Ease ease) => ease == Ease.Linear ? Linear : new EasingCurve(ease);

    /// <summary>The curve of a named ease.</summary>
    public static implicit operator EasingCurve(Ease ease) => FromEase(ease);

    /// <summary>The eased fraction of <paramref name="t"/> (0 to 1).</summary>
    public float Evaluate(float t) => NamedEase is { } ease ? Easing.Evaluate(ease, t) : EvaluateKeys(t);

    private float EvaluateKeys(float t)
    {
        if (t <= _keys[0].Time)
            return _keys[0].Value;
        if (t >= _keys[^1].Time)
            return _keys[^1].Value;
        var next = FirstKeyAfter(t);
        return Hermite(_keys[next - 1], _keys[next], t);
    }

    /// <summary>
    /// Needs t strictly between the first and last key times. Returns the first index whose time is
    /// above t, so Hermite's span stays above zero even with duplicate times: for times 0, 0.5,
    /// 0.5, 1 and t = 0.5 it returns 3.
    /// </summary>
    private int FirstKeyAfter(float t)
    {
        var low = 1;
        var high = _keys.Length - 1;
        while (low < high)
        {
            var mid = (low + high) / 2;
            if (_keys[mid].Time > t)
                high = mid;
            else
                low = mid + 1;
        }
        return low;
    }

    private static float Hermite(Keyframe from, Keyframe to, float t)
    {
        var span = to.Time - from.Time;
        var slope = (to.Value - from.Value) / span;
        var outgoing = from.OutTangent ?? slope;
        var incoming = to.InTangent ?? slope;
        // Tangents are per unit of time while s runs from 0 to 1, hence the factor span on both
        // tangent terms below.
        var s = (t - from.Time) / span;
        var s2 = s * s;
        var s3 = s2 * s;
        return (2f * s3 - 3f * s2 + 1f) * from.Value
            + (s3 - 2f * s2 + s) * span * outgoing
            + (-2f * s3 + 3f * s2) * to.Value
            + (s3 - s2) * span * incoming;
    }
}
