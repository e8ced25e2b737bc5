namespace Engine.Hosting;

/// <summary>
/// Runs a host's frames for as long as it runs, sleeping whenever nothing waits: a still screen costs no frames,
/// moving things run at the frame rate, and posted work (a finished download, a decoded picture) runs at once.
/// </summary>
public sealed class FrameLoop(EngineHost host, FrameLoopOptions options)
{
    /// <summary>Raised after each frame with whether it was sent to the window.</summary>
    public event Action<bool>? FrameDone;

    /// <summary>Runs frames until the host stops; gives its exit code.</summary>
    public int Run(CancellationToken cancellationToken = default)
    {
        var clock = host.Services.Time.Clock;
        var window = host.Window;
        while (host.IsRunning && !cancellationToken.IsCancellationRequested)
        {
            var started = clock.GetTimestamp();
            var presented = host.RunFrame();
            FrameDone?.Invoke(presented);
            if (presented && window.PresentPaces) continue;
            window.WaitForEvents(WaitAfterFrame(host.Demand(), clock.GetElapsedTime(started)));
        }
        return host.ExitCode ?? 0;
    }

    /// <summary>How long to sleep after a frame that took <paramref name="frameTime"/>, given what is wanted next.</summary>
    public TimeSpan WaitAfterFrame(FrameDemand demand, TimeSpan frameTime)
    {
        var frame = options.FrameInterval;
        switch (demand.Kind)
        {
            case FrameDemandKind.Now:
                return TimeSpan.Zero;
            case FrameDemandKind.NextFrame:
                return frameTime >= frame ? TimeSpan.Zero : frame - frameTime;
        }
        var wait = demand.Kind == FrameDemandKind.After ? Shorter(demand.Delay, options.MaxIdleWait) : options.MaxIdleWait;
        if (wait == Timeout.InfiniteTimeSpan || wait > frame) host.Services.Time.MarkIdle(frame);
        return wait;
    }

    private static TimeSpan Shorter(TimeSpan a, TimeSpan b)
    {
        if (a == Timeout.InfiniteTimeSpan) return b;
        if (b == Timeout.InfiniteTimeSpan) return a;
        return a < b ? a : b;
    }
}
