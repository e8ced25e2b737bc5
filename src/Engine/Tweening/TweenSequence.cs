namespace Engine.Tweening;

/// <summary>
/// A timeline of tweens, intervals and callbacks played by a <see cref="TweenEngine"/>. Append places a step after
/// everything so far; Join starts a step together with the previous one. Playback begins on the engine's next update
/// after creation. Each end callback fires at most once, even when a callback ends the sequence itself.
/// </summary>
public sealed class TweenSequence
{
    private readonly TweenEngine _engine;
    private readonly List<(double Start, Tween Tween)> _steps = [];
    private Action? _onUpdate;
    private Action? _onComplete;
    private Action? _onKill;
    private double _elapsed;
    private float _lastStart;
    private bool _ended;
    private bool _killNotified;

    internal TweenSequence(TweenEngine engine) => _engine = engine;

    /// <summary>Seconds from the start to the end of the last step.</summary>
    public float Duration { get; private set; }

    /// <summary>Seconds played so far.</summary>
    public float Elapsed => (float)_elapsed;

    /// <summary>True until the sequence completes or is killed.</summary>
    public bool IsPlaying => !_ended;

    /// <summary>True once the sequence reached its end, by playing through or by <see cref="Complete"/>.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Whether the sequence plays on unscaled time (through a stopped time scale).</summary>
    public bool UsesUnscaledTime { get; private set; }

    /// <summary>The object the sequence is tied to, if any.</summary>
    public object? Target { get; private set; }

    /// <summary>The property of the target the sequence animates, if named; a new sequence on it kills the old.</summary>
    public object? TargetKey { get; private set; }

    /// <summary>Places a tween after everything so far.</summary>
    public TweenSequence Append(Tween tween) => Place(tween, Duration);

    /// <summary>Places a tween to start with the previous step.</summary>
    public TweenSequence Join(Tween tween) => Place(tween, _lastStart);

    /// <summary>Places a pause after everything so far.</summary>
    public TweenSequence AppendInterval(float seconds)
    {
        if (!float.IsFinite(seconds) || seconds < 0f)
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "An interval must be zero or more seconds.");
        _lastStart = Duration;
        Duration += seconds;
        return this;
    }

    /// <summary>Places a callback after everything so far.</summary>
    public TweenSequence AppendCallback(Action callback) => Append(Tween.Callback(callback));

    /// <summary>Called after every step of the sequence's clock while it plays.</summary>
    public TweenSequence OnUpdate(Action callback) => Subscribe(ref _onUpdate, callback);

    /// <summary>Called once when the sequence reaches its end, before <see cref="OnKill"/>.</summary>
    public TweenSequence OnComplete(Action callback) => Subscribe(ref _onComplete, callback);

    /// <summary>Called once when the sequence ends, whether killed or completed.</summary>
    public TweenSequence OnKill(Action callback) => Subscribe(ref _onKill, callback);

    /// <summary>Chooses the unscaled clock, which keeps running while game time is slowed or paused.</summary>
    public TweenSequence SetUpdate(bool unscaled)
    {
        UsesUnscaledTime = unscaled;
        return this;
    }

    /// <summary>
    /// Ties the sequence to an object for <see cref="TweenEngine.KillTarget"/>. With a key (such as a property name),
    /// any other live sequence on the same target and key is killed, so the newest animation of a property wins.
    /// </summary>
    public TweenSequence SetTarget(object target, object? key = null)
    {
        Target = target;
        TargetKey = key;
        if (key is not null)
            _engine.KillOthersOnSameKey(this);
        return this;
    }

    /// <summary>Stops the sequence. With <paramref name="complete"/> every step first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (_ended)
            return;
        if (complete)
        {
            JumpToEnd();
            return;
        }
        _ended = true;
        NotifyKill();
    }

    /// <summary>Jumps to the end, running what is left, and ends the sequence.</summary>
    public void Complete() => Kill(complete: true);

    internal void Step(float scaledDelta, float unscaledDelta)
    {
        if (_ended)
            return;
        _elapsed += Math.Max(0f, UsesUnscaledTime ? unscaledDelta : scaledDelta);
        if (!AdvanceSteps())
            return;
        _onUpdate?.Invoke();
        if (!_ended && _elapsed >= Duration)
            Finish();
    }

    private TweenSequence Place(Tween tween, float start)
    {
        if (tween.IsAttached)
            throw new InvalidOperationException("A tween can belong to only one sequence.");
        tween.IsAttached = true;
        _steps.Add((start, tween));
        _lastStart = start;
        Duration = Math.Max(Duration, start + tween.Duration);
        return this;
    }

    /// <summary>Returns false when a step's callback ended the sequence.</summary>
    private bool AdvanceSteps()
    {
        // Steps are in start order, so the first one not yet reached ends the pass.
        for (var i = 0; i < _steps.Count && _steps[i].Start <= _elapsed; i++)
        {
            _steps[i].Tween.Advance(_elapsed - _steps[i].Start);
            if (_ended)
                return false;
        }
        return true;
    }

    private void JumpToEnd()
    {
        _elapsed = Math.Max(_elapsed, Duration);
        for (var i = 0; i < _steps.Count; i++)
        {
            _steps[i].Tween.JumpToEnd();
            if (_ended)
                return;
        }
        Finish();
    }

    private void Finish()
    {
        _ended = true;
        IsComplete = true;
        _onComplete?.Invoke();
        NotifyKill();
    }

    private void NotifyKill()
    {
        if (_killNotified)
            return;
        _killNotified = true;
        _onKill?.Invoke();
    }

    private TweenSequence Subscribe(ref Action? slot, Action callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        slot += callback;
        return this;
    }
}
