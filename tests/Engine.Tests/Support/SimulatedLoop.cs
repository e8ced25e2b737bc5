using TestSupport;
using Engine.Hosting;

namespace Engine.Tests.Support;

/// <summary>
/// Runs a test host the way the frame loop runs the app, on its fake clock: after each frame the clock jumps by the
/// time the loop would sleep. A sleep with no end stops the run, as only input could end it.
/// </summary>
internal sealed class SimulatedLoop(TestHost host)
{
    private static readonly TimeSpan FrameInterval = TimeSpan.FromSeconds(1.0 / 60);

    public FrameLoop Loop { get; } = new(host.Host, new FrameLoopOptions { FrameInterval = FrameInterval });

    /// <summary>Runs frames until <paramref name="duration"/> of fake time has passed; returns how many frames ran.</summary>
    public int RunFor(TimeSpan duration)
    {
        var end = host.Clock.GetUtcNow() + duration;
        var frames = 0;
        while (host.Host.IsRunning && host.Clock.GetUtcNow() < end)
        {
            host.Host.RunFrame();
            frames++;
            var wait = Loop.WaitAfterFrame(host.Host.Demand(), TimeSpan.Zero);
            if (wait == Timeout.InfiniteTimeSpan) break;
            var left = end - host.Clock.GetUtcNow();
            host.Clock.Advance(wait == TimeSpan.Zero ? TimeSpan.Zero : wait < left ? wait : left);
        }
        return frames;
    }
}
