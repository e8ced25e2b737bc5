namespace Engine.Timing;

/// <summary>
/// Frame time read from an injected clock. Scaled time follows <see cref="TimeScale"/> (0 while a full-screen ad is up);
/// unscaled time does not. A frame's delta is capped so a stall does not make everything jump.
/// </summary>
public sealed class GameTime
{
    private long _lastTimestamp = -1;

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

    internal void BeginFrame()
    {
        var now = Clock.GetTimestamp();
        var elapsed = _lastTimestamp < 0 ? 0f : (float)Clock.GetElapsedTime(_lastTimestamp, now).TotalSeconds;
        _lastTimestamp = now;
        UnscaledDeltaTime = Math.Clamp(elapsed, 0f, MaxDeltaSeconds);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        UnscaledTime += UnscaledDeltaTime;
        Time += DeltaTime;
        FrameCount++;
    }
}
