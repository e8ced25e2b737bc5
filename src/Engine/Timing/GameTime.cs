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

    /// <summary>Frame time on <paramref name="clock"/>, a frame's delta cut to <paramref name="maxDeltaSeconds"/>.</summary>
    public GameTime(TimeProvider clock, float maxDeltaSeconds = 0.25f)
    {
        Clock = clock;
        MaxDeltaSeconds = maxDeltaSeconds;
    }

    /// <summary>The clock frames are timed by.</summary>
    public TimeProvider Clock { get; }
    /// <summary>The longest delta a frame gets, in seconds.</summary>
    public float MaxDeltaSeconds { get; }
    /// <summary>The factor on scaled time (0 stops it, as while a full-screen ad is up).</summary>
    public float TimeScale { get; set; } = 1f;
    /// <summary>The last frame's scaled time in seconds.</summary>
    public float DeltaTime { get; private set; }
    /// <summary>The last frame's time in seconds, whatever the time scale.</summary>
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the first frame.</summary>
    public double Time { get; private set; }
    /// <summary>Seconds since the first frame, whatever the time scale.</summary>
    public double UnscaledTime { get; private set; }
    /// <summary>Frames so far.</summary>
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
