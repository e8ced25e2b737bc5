/*
 * Covers awaiting on the main thread, where NextFrame, Delay and tasks finished elsewhere all
 * resume inside RunPending. The context posts continuations into the scheduler's queue, and the
 * fake clock decides when delays are due. A test installs the context, starts a flow that runs
 * synchronously up to its first unfinished await, then calls RunPending for each simulated frame.
 * The scheduler treats the thread that built it as the main thread, so construction and pumping
 * share the test's thread.
 */
using Engine.Threading;
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Threading;

/// <summary>
/// Async flows are started and pumped synchronously from the test, which plays the main thread,
/// so every continuation is observed frame by frame. The context is installed inside each test because
/// the test runner sets its own context around the test method.
/// </summary>
public sealed class FrameAwaitingTests
{
    private readonly FakeTimeProvider _clock = new();
    private readonly List<Exception> _errors = [];
    private readonly MainThreadScheduler _scheduler;
    private readonly MainThreadSynchronizationContext _context;

    public FrameAwaitingTests()
    {
        _scheduler = new MainThreadScheduler(_clock, _errors.Add);
        _context = new MainThreadSynchronizationContext(_scheduler);
    }

    [Fact]
    public void Next_frame_resumes_once_per_run()
    {
        using var installed = _context.Install();
        var frames = new List<int>();
        var frame = 0;

        async Task CountFrames()
        {
            // Runs during the call to CountFrames, before any pump, so it logs 0. Each pump then
            // passes one await, logging 1 and 2; resuming twice in one pump would log 1 twice.
            frames.Add(frame);
            await _scheduler.NextFrame();
            frames.Add(frame);
            await _scheduler.NextFrame();
            frames.Add(frame);
        }

        var flow = CountFrames();
        while (!flow.IsCompleted)
        {
            frame++;
            _scheduler.RunPending();
        }

        Assert.Equal([0, 1, 2], frames);
    }

    [Fact]
    public void Await_of_work_finished_on_another_thread_resumes_on_the_main_thread()
    {
        using var installed = _context.Install();
        var background = new TaskCompletionSource<int>();
        int? resumedOnThread = null;
        var resumedOnMain = false;

        async Task Flow()
        {
            await background.Task;
            resumedOnThread = Environment.CurrentManagedThreadId;
            resumedOnMain = _scheduler.IsMainThread;
        }

        var flow = Flow();
        var worker = new Thread(() => background.SetResult(42));
        worker.Start();
        // After the join SetResult has returned, so a flow that is still incomplete shows the
        // continuation was queued and did not run on the worker.
        worker.Join();
        var completedBeforePump = flow.IsCompleted;
        _scheduler.RunPending();

        Assert.False(completedBeforePump);
        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(Environment.CurrentManagedThreadId, resumedOnThread);
        Assert.True(resumedOnMain);
    }

    [Fact]
    public void Delay_completes_on_the_frame_after_the_fake_clock_reaches_it()
    {
        using var installed = _context.Install();
        var resumedAt = TimeSpan.MinValue;
        var start = _clock.GetTimestamp();

        async Task Flow()
        {
            await _scheduler.Delay(TimeSpan.FromMilliseconds(500));
            resumedAt = _clock.GetElapsedTime(start);
        }

        var flow = Flow();
        // Five frames of 100 ms reach the 500 ms delay. The limit of ten keeps a delay that never
        // completes from hanging the test.
        for (var frame = 0; frame < 10 && !flow.IsCompleted; frame++)
        {
            _clock.Advance(TimeSpan.FromMilliseconds(100));
            _scheduler.RunPending();
        }

        Assert.True(flow.IsCompletedSuccessfully);
        Assert.Equal(TimeSpan.FromMilliseconds(500), resumedAt);
    }

    [Fact]
    public void Canceling_a_delay_cancels_its_task_through_the_queue()
    {
        using var installed = _context.Install();
        using var cancellation = new CancellationTokenSource();
        var delay = _scheduler.Delay(TimeSpan.FromSeconds(5), cancellation.Token);

        cancellation.Cancel();
        // Read before the pump, because cancelling the token only queues the cancellation and the
        // task changes state in the next RunPending.
        var statusBeforePump = delay.Status;
        _scheduler.RunPending();
        // Moving past the original five seconds and pumping again checks that the delay's due time
        // does not disturb the cancelled task.
        _clock.Advance(TimeSpan.FromSeconds(10));
        _scheduler.RunPending();

        Assert.Equal(TaskStatus.WaitingForActivation, statusBeforePump);
        Assert.True(delay.IsCanceled);
    }

    [Fact]
    public void Delay_with_an_already_canceled_token_is_canceled_at_once()
    {
        using var installed = _context.Install();
        // No pump follows, so the returned task must already be cancelled.
        var delay = _scheduler.Delay(TimeSpan.FromSeconds(1), new CancellationToken(canceled: true));

        Assert.True(delay.IsCanceled);
    }

    [Fact]
    public void Exception_after_an_await_in_fire_and_forget_work_reaches_the_handler()
    {
        using var installed = _context.Install();
        var boom = new InvalidOperationException();
        var ranAfterwards = false;

        // An async void method has no task to hold its exception, so the exception goes to the
        // context that was current when the method started. That is why Install must come before
        // the call.
        async void FireAndForget()
        {
            await _scheduler.NextFrame();
            throw boom;
        }

        FireAndForget();
        _scheduler.RunPending();
        // The method's failure is posted back to the context, so it surfaces one frame later.
        _scheduler.Post(() => ranAfterwards = true);
        _scheduler.RunPending();

        Assert.Same(boom, Assert.Single(_errors));
        Assert.True(ranAfterwards);
    }
}
