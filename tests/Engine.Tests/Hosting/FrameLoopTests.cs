/*
 * Checks how long the frame loop waits between frames and what time the game sees after a wait.
 * WaitAfterFrame turns a FrameDemand and the time already spent into a wait, and the tests run it
 * against a fake clock. The script tests look at the demand a running AutomationDriver causes,
 * then let SimulatedLoop play a whole idle step.
 */
using TestSupport;
using Engine.Automation;
using Engine.Hosting;
using Engine.Tests.Support;

namespace Engine.Tests.Hosting;

public class FrameLoopTests
{
    private static readonly TimeSpan Frame = TimeSpan.FromSeconds(1.0 / 60);

    /// <summary>
    /// A value of -1 stands for no limit or an endless wait. With a 16.667 ms interval, a 5 ms
    /// frame leaves 11.667 ms, and a 25 ms frame is already late and leaves 0. An After delay is
    /// not shortened by the frame's own time, but the idle limit caps it, so 2000 becomes 500.
    /// </summary>
    [Theory]
    [InlineData(FrameDemandKind.Now, 0, 5, -1, 0)]
    [InlineData(FrameDemandKind.NextFrame, 0, 5, -1, 11.667)]
    [InlineData(FrameDemandKind.NextFrame, 0, 25, -1, 0)]
    [InlineData(FrameDemandKind.After, 2000, 5, -1, 2000)]
    [InlineData(FrameDemandKind.After, 2000, 5, 500, 500)]
    [InlineData(FrameDemandKind.Idle, 0, 5, -1, -1)]
    [InlineData(FrameDemandKind.Idle, 0, 5, 500, 500)]
    public void The_loop_sleeps_until_the_next_frame_is_due(
        FrameDemandKind kind, double delayMs, double frameMs, double maxIdleMs, double expectedMs)
    {
        using var host = new TestHost();
        var loop = new FrameLoop(host.Host, new FrameLoopOptions { FrameInterval = Frame, MaxIdleWait = Milliseconds(maxIdleMs) });

        var wait = loop.WaitAfterFrame(new FrameDemand(kind, Milliseconds(delayMs)), TimeSpan.FromMilliseconds(frameMs));

        if (expectedMs < 0) Assert.Equal(Timeout.InfiniteTimeSpan, wait);
        else Assert.Equal(expectedMs, wait.TotalMilliseconds, 0.01);
    }

    [Fact]
    public void After_a_sleep_the_first_frame_steps_one_frame_while_the_clock_counts_the_whole_sleep()
    {
        using var host = new TestHost();
        var loop = new FrameLoop(host.Host, new FrameLoopOptions { FrameInterval = Frame });
        host.Frame(2);
        var time = host.Services.Time;
        var before = time.UnscaledTime;

        // The returned wait is dropped because the test plays the sleep itself by moving the
        // clock. The call still has to come first, since it is what marks the next frame as
        // following a sleep.
        loop.WaitAfterFrame(FrameDemand.Idle, TimeSpan.Zero);
        host.Clock.Advance(TimeSpan.FromSeconds(5));
        // Runs the host's frame directly because host.Frame() also moves the clock by one frame,
        // which would add to the five seconds.
        host.Host.RunFrame();
        // Must be read now, as the next frame overwrites it.
        var deltaAfterSleep = time.UnscaledDeltaTime;
        host.Frame();

        Assert.Equal(Frame.TotalSeconds, deltaAfterSleep, 0.0001);
        Assert.Equal(5 + Frame.TotalSeconds, time.UnscaledTime - before, 0.0001);
        Assert.Equal(Frame.TotalSeconds, time.UnscaledDeltaTime, 0.0001);
    }

    [Theory]
    [InlineData("frames 30", FrameDemandKind.NextFrame)]
    [InlineData("wait 2", FrameDemandKind.NextFrame)]
    [InlineData("idle 2", FrameDemandKind.After)]
    public void A_running_script_keeps_frames_coming_unless_it_idles(string step, FrameDemandKind expected)
    {
        using var host = new TestHost();
        var driver = new AutomationDriver(host.Host, new StringWriter(), Path.GetTempPath());
        driver.Start(step);
        host.Frame(3);

        var demand = host.Host.Demand();

        Assert.Equal(expected, demand.Kind);
        // Three frames use up about 0.05 of the 2 seconds, so the remaining delay is a little over
        // 1.9.
        if (expected == FrameDemandKind.After) Assert.InRange(demand.Delay.TotalSeconds, 1.9, 2);
    }

    [Fact]
    public void An_idle_step_sleeps_through_its_time_in_a_few_frames_and_ends()
    {
        using var host = new TestHost();
        var driver = new AutomationDriver(host.Host, new StringWriter(), Path.GetTempPath());
        driver.Start("idle 2");

        var frames = new SimulatedLoop(host).RunFor(TimeSpan.FromSeconds(3));

        Assert.True(driver.Completed);
        // Three seconds at 60 Hz would take about 180 frames, so a handful proves that the loop
        // really slept through the step.
        Assert.InRange(frames, 2, 6);
    }

    /// <summary>
    /// Maps the negative marker of the test tables to the infinite timeout; zero stays a real zero
    /// wait.
    /// </summary>
    private static TimeSpan Milliseconds(double ms) => ms < 0 ? Timeout.InfiniteTimeSpan : TimeSpan.FromMilliseconds(ms);
}
