namespace Engine.Hosting;

/// <summary>Holds a loop without a window (which has no vsync) to a frame rate, so it does not spin a core.</summary>
public sealed class FramePacer(TimeProvider clock, int framesPerSecond)
{
    private readonly TimeSpan _frame = TimeSpan.FromSeconds(1.0 / Math.Max(1, framesPerSecond));
    private long _frameStart = clock.GetTimestamp();

    /// <summary>Sleeps until the next frame is due at the pacer's rate.</summary>
    public void WaitForNextFrame()
    {
        var remaining = _frame - clock.GetElapsedTime(_frameStart);
        if (remaining > TimeSpan.Zero) Thread.Sleep(remaining);
        _frameStart = clock.GetTimestamp();
    }
}
