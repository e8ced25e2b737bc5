namespace Engine.Timing;

/// <summary>
/// Frame time read from an injected clock. Scaled time follows <see cref="TimeScale"/> (0 while a full-screen ad is up);
/// unscaled time does not. A frame's delta is capped so a stall does not make everything jump.
/// After the loop slept (<see cref="MarkIdle"/>) the next frame's delta is at most one frame, since nothing moved while
/// it slept, while the totals still count the whole wait.
/// </summary>
public sealed class GameTime
{
    private long _lastTimestamp = -1;
    private float? _idleFrameSeconds;

    public GameTime(TimeProvider clock, float maxDeltaSeconds = 0.25f)
    {
        Clock = clock;
        MaxDeltaSeconds = maxDeltaSeconds;
    }

    public TimeProvider Clock { get; }
    public float MaxDeltaSeconds { get; }
    public float TimeScale { get; set; } = 1f;
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    public long FrameCount { get; private set; }

    /// <summary>The loop is about to sleep; the next frame steps by at most <paramref name="frame"/>.</summary>
    public void MarkIdle(TimeSpan frame) => _idleFrameSeconds = (float)frame.TotalSeconds;

    internal void BeginFrame()
    {
        var now = Clock.GetTimestamp();
        var elapsed = _lastTimestamp < 0 ? 0f : (float)Clock.GetElapsedTime(_lastTimestamp, now).TotalSeconds;
        _lastTimestamp = now;
        if (_idleFrameSeconds is { } frame)
        {
            _idleFrameSeconds = null;
            StepAfterIdle(Math.Max(0f, elapsed), frame);
            return;
        }
        Step(Math.Clamp(elapsed, 0f, MaxDeltaSeconds));
    }

    private void Step(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }

    private void StepAfterIdle(float elapsed, float frame)
    {
        Step(Math.Min(elapsed, Math.Min(frame, MaxDeltaSeconds)));
        var slept = elapsed - UnscaledDeltaTime;
        UnscaledTime += slept;
        Time += slept * TimeScale;
    }
}
