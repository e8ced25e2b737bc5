/*
 * Pins down the frame rules of MainThreadScheduler: posted and delayed work runs only when the
 * main thread calls RunPending, whichever thread queued it. The thread that builds the scheduler
 * is the main one until BindToCurrentThread moves that role. Time advances only through the fake
 * clock, and exceptions thrown by work land in the error list instead of leaving RunPending. xUnit
 * creates a new instance for each test case, so the queue, clock and errors start fresh.
 */
using Engine.Threading;
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Threading;

public class MainThreadSchedulerTests
{
    private readonly FakeTimeProvider _clock = new();
    private readonly List<Exception> _errors = [];
    private readonly MainThreadScheduler _scheduler;

    public MainThreadSchedulerTests() => _scheduler = new MainThreadScheduler(_clock, _errors.Add);

    [Fact]
    public void Work_posted_while_running_waits_for_the_next_frame()
    {
        var log = new List<string>();
        _scheduler.Post(() =>
        {
            log.Add("first");
            _scheduler.Post(() => log.Add("posted by first"));
        });
        _scheduler.Post(() => log.Add("second"));

        // The return value counts the items run in this frame. It is 2 because the item posted by
        // the first one is left for the next call.
        var ranInFirstFrame = _scheduler.RunPending();
        var afterFirstFrame = string.Join(", ", log);
        _scheduler.RunPending();

        Assert.Equal(2, ranInFirstFrame);
        Assert.Equal("first, second", afterFirstFrame);
        Assert.Equal("first, second, posted by first", string.Join(", ", log));
    }

    [Fact]
    public void Work_posted_from_another_thread_runs_on_the_main_thread()
    {
        // Null means the work has not run yet, which a plain bool could not tell apart from having
        // run on the wrong thread.
        bool? ranOnMainThread = null;
        var worker = new Thread(() => _scheduler.Post(() => ranOnMainThread = _scheduler.IsMainThread));
        worker.Start();
        worker.Join();

        Assert.Null(ranOnMainThread);
        _scheduler.RunPending();

        Assert.True(ranOnMainThread);
    }

    [Fact]
    public void Only_the_main_thread_may_run_the_queue()
    {
        Exception? failure = null;
        // The exception is caught on the worker itself, since an unhandled one on a plain thread
        // would bring down the test process.
        var worker = new Thread(() => failure = Record.Exception(() => _scheduler.RunPending()));
        worker.Start();
        worker.Join();

        Assert.IsType<InvalidOperationException>(failure);
    }

    [Fact]
    public void Binding_moves_the_main_thread_to_the_caller()
    {
        MainThreadScheduler? scheduler = null;
        // The creating thread becomes the main thread and has ended by the time of the checks, so
        // the test thread has to bind before it counts as main.
        var creator = new Thread(() => scheduler = new MainThreadScheduler(_clock, _errors.Add));
        creator.Start();
        creator.Join();

        var mainBeforeBinding = scheduler!.IsMainThread;
        scheduler.BindToCurrentThread();

        Assert.False(mainBeforeBinding);
        Assert.True(scheduler.IsMainThread);
    }

    [Fact]
    public void Delayed_work_runs_on_the_first_frame_at_or_after_its_due_time()
    {
        var runs = 0;
        _scheduler.Schedule(TimeSpan.FromSeconds(2), () => runs++);

        // Stops one tick short of the due time and then lands exactly on it, which shows that the
        // due time itself counts as due. The later ten-second jump shows that the work runs only
        // once.
        _clock.Advance(TimeSpan.FromSeconds(2) - TimeSpan.FromTicks(1));
        _scheduler.RunPending();
        var runsBeforeDue = runs;
        _clock.Advance(TimeSpan.FromTicks(1));
        _scheduler.RunPending();
        _clock.Advance(TimeSpan.FromSeconds(10));
        _scheduler.RunPending();

        Assert.Equal((0, 1), (runsBeforeDue, runs));
    }

    [Fact]
    public void Work_due_in_the_same_frame_runs_earliest_due_first_then_by_scheduling_order()
    {
        var log = new List<string>();
        // The longest delay is scheduled first, so plain scheduling order would give the wrong
        // log. The two one-second items tie and must keep their own order.
        _scheduler.Schedule(TimeSpan.FromSeconds(3), () => log.Add("3s"));
        _scheduler.Schedule(TimeSpan.FromSeconds(1), () => log.Add("1s a"));
        _scheduler.Schedule(TimeSpan.FromSeconds(1), () => log.Add("1s b"));

        _clock.Advance(TimeSpan.FromSeconds(5));
        _scheduler.RunPending();

        Assert.Equal(["1s a", "1s b", "3s"], log);
    }

    [Fact]
    public void Zero_delay_scheduled_while_running_waits_for_the_next_frame()
    {
        var ran = false;
        // The inner work is already due when it is scheduled, yet it has to wait. Otherwise work
        // that keeps rescheduling itself with no delay could stop a frame from ever ending.
        _scheduler.Post(() => _scheduler.Schedule(TimeSpan.Zero, () => ran = true));

        _scheduler.RunPending();
        var ranInSameFrame = ran;
        _scheduler.RunPending();

        Assert.False(ranInSameFrame);
        Assert.True(ran);
    }

    [Fact]
    public void Canceled_delayed_work_never_runs()
    {
        using var cancellation = new CancellationTokenSource();
        var runs = 0;
        var byHandle = _scheduler.Schedule(TimeSpan.FromSeconds(1), () => runs++);
        var byToken = _scheduler.Schedule(TimeSpan.FromSeconds(1), () => runs++, cancellation.Token);

        // Cancel returns true only if it stopped pending work, so the second call on the same
        // handle returns false.
        var firstCancel = byHandle.Cancel();
        var secondCancel = byHandle.Cancel();
        cancellation.Cancel();
        _clock.Advance(TimeSpan.FromSeconds(2));
        _scheduler.RunPending();

        Assert.Equal((true, false, 0), (firstCancel, secondCancel, runs));
        Assert.True(byToken.IsCanceled);
    }

    [Fact]
    public void Work_that_already_ran_cannot_be_canceled()
    {
        // Scheduled outside a run, zero-delay work is picked up by the very next RunPending.
        var work = _scheduler.Schedule(TimeSpan.Zero, () => { });
        _scheduler.RunPending();

        Assert.True(work.HasRun);
        Assert.False(work.Cancel());
    }

    [Fact]
    public void Failing_work_is_reported_and_the_rest_of_the_frame_still_runs()
    {
        var boom = new InvalidOperationException("posted");
        var late = new FormatException("delayed");
        var ran = new List<string>();
        // In both the posted and the delayed pair a failing item comes before a healthy one, so
        // two entries in the list show that neither failure cut the frame short.
        _scheduler.Post(() => throw boom);
        _scheduler.Post(() => ran.Add("after posted failure"));
        _scheduler.Schedule(TimeSpan.FromSeconds(1), () => throw late);
        _scheduler.Schedule(TimeSpan.FromSeconds(1), () => ran.Add("after delayed failure"));

        _clock.Advance(TimeSpan.FromSeconds(1));
        _scheduler.RunPending();

        // Sorting by message makes the check independent of whether posted or delayed work runs
        // first; "delayed" sorts before "posted".
        Assert.Equal([late, boom], _errors.OrderBy(e => e.Message));
        Assert.Equal(2, ran.Count);
    }

    /// <summary>
    /// Stands in for the caller's context and counts what is posted to it, then forwards to the
    /// base class, which uses the thread pool. The count is interlocked because posts may come from
    /// several threads.
    /// </summary>
    private sealed class CountingContext : SynchronizationContext
    {
        public int Posts;

        public override void Post(SendOrPostCallback d, object? state)
        {
            Interlocked.Increment(ref Posts);
            base.Post(d, state);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Work_run_off_the_main_thread_ends_in_a_frame_and_never_goes_through_the_callers_context(bool fails)
    {
        var outer = new CountingContext();
        // Kept so that the finally block can put the runner's context back even if an assertion
        // fails.
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(outer);
        try
        {
            var steps = new List<string>();
            async Task Flow()
            {
                try
                {
                    // ConfigureAwait(false) keeps this await from posting to the outer context, so
                    // any post counted below would come from RunOffMainThread or the work inside
                    // it.
                    var value = await _scheduler.RunOffMainThread(async () =>
                    {
                        // Forces the work to finish asynchronously. If it ran under the caller's
                        // context, this yield would post there and be counted.
                        await Task.Yield();
                        return fails ? throw new InvalidOperationException("no picture") : 7;
                    }).ConfigureAwait(false);
                    steps.Add($"got {value} {(_scheduler.IsMainThread ? "on" : "off")} the main thread");
                }
                catch (InvalidOperationException failure)
                {
                    steps.Add($"{failure.Message} {(_scheduler.IsMainThread ? "on" : "off")} the main thread");
                }
            }

            var flow = Flow();
            // Waits until the finished work has queued its result for the main thread. The time
            // limit turns a lost result into a failed assertion instead of a hang.
            SpinWait.SpinUntil(() => _scheduler.PendingCount > 0, TimeSpan.FromSeconds(30));
            // Still zero here, because neither the value nor the exception may reach the flow
            // before a frame runs.
            var beforeFrame = steps.Count;
            _scheduler.RunPending();

            Assert.Equal(0, beforeFrame);
            Assert.True(flow.IsCompleted);
            Assert.Equal([fails ? "no picture on the main thread" : "got 7 on the main thread"], steps);
            Assert.Equal(0, outer.Posts);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(previous);
        }
    }
}
