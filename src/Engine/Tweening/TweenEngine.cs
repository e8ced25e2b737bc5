using System.Numerics;

namespace Engine.Tweening;

/// <summary>
/// Plays tween sequences from the frame loop. Sequences advance in creation order; one created during an update
/// starts on the next update, and ended ones are dropped. Main thread only.
/// </summary>
public sealed class TweenEngine
{
    private readonly List<TweenSequence> _live = [];
    private readonly List<TweenSequence> _starting = [];
    private bool _updating;

    /// <summary>Sequences still playing or waiting for their first update.</summary>
    public int ActiveCount => _live.Count(s => s.IsPlaying) + _starting.Count(s => s.IsPlaying);

    /// <summary>Whether any sequence is playing or about to start, so the frame loop keeps running.</summary>
    public bool HasActive => AnyPlaying(_live) || AnyPlaying(_starting);

    /// <summary>A new empty sequence, played from the next update.</summary>
    public TweenSequence Sequence()
    {
        var sequence = new TweenSequence(this);
        _starting.Add(sequence);
        return sequence;
    }

    /// <summary>A sequence of one tween of a number from its value now to <paramref name="end"/>.</summary>
    public TweenSequence To(
        Func<float> getter, Action<float> setter, float end, float duration, EasingCurve? ease = null) =>
        Sequence().Append(Tween.To(getter, setter, end, duration, ease));

    /// <summary>A sequence of one tween of a vector from its value now to <paramref name="end"/>.</summary>
    public TweenSequence To(
        Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration, EasingCurve? ease = null) =>
        Sequence().Append(Tween.To(getter, setter, end, duration, ease));

    /// <summary>Advances every live sequence by one frame of scaled or unscaled time, as each sequence chose.</summary>
    public void Update(float scaledDelta, float unscaledDelta)
    {
        if (_updating)
            throw new InvalidOperationException("TweenEngine.Update cannot be called from a tween callback.");
        _updating = true;
        try
        {
            _live.AddRange(_starting);
            _starting.Clear();
            foreach (var sequence in _live)
                sequence.Step(scaledDelta, unscaledDelta);
        }
        finally
        {
            _live.RemoveAll(s => !s.IsPlaying);
            _updating = false;
        }
    }

    /// <summary>Kills every sequence tied to <paramref name="target"/>; returns how many were still playing.</summary>
    public int KillTarget(object target, bool complete = false) =>
        KillWhere(s => ReferenceEquals(s.Target, target), complete);

    /// <summary>Kills every sequence (completing them first if asked); returns how many were still playing.</summary>
    public int KillAll(bool complete = false) => KillWhere(_ => true, complete);

    internal void KillOthersOnSameKey(TweenSequence sequence) =>
        KillWhere(
            s => s != sequence && ReferenceEquals(s.Target, sequence.Target) && Equals(s.TargetKey, sequence.TargetKey),
            complete: false);

    private static bool AnyPlaying(List<TweenSequence> sequences)
    {
        foreach (var sequence in sequences)
            if (sequence.IsPlaying) return true;
        return false;
    }

    private int KillWhere(Func<TweenSequence, bool> match, bool complete)
    {
        // A snapshot, because kill callbacks may create sequences.
        var victims = _live.Concat(_starting).Where(s => s.IsPlaying && match(s)).ToArray();
        foreach (var sequence in victims)
            sequence.Kill(complete);
        return victims.Length;
    }
}
