/*
 * Tests the bridge from SynchronizationContext to the scheduler. Post always queues for the next
 * RunPending, while Send runs inline on the main thread and blocks any other thread until a frame
 * has run the callback. Install makes the context current until its scope is disposed, and only
 * the main thread may call it.
 */
using Engine.Threading;
using Microsoft.Extensions.Time.Testing;

namespace Engine.Tests.Threading;

public class MainThreadSynchronizationContextTests
{
    private readonly List<Exception> _errors = [];
    private readonly MainThreadScheduler _scheduler;
    private readonly MainThreadSynchronizationContext _context;

    public MainThreadSynchronizationContextTests()
    {
        _scheduler = new MainThreadScheduler(new FakeTimeProvider(), _errors.Add);
        _context = new MainThreadSynchronizationContext(_scheduler);
    }

    [Fact]
    public void Post_queues_for_the_next_frame()
    {
        var ran = false;
        _context.Post(_ => ran = true, null);

        var ranBeforePump = ran;
        _scheduler.RunPending();

        Assert.False(ranBeforePump);
        Assert.True(ran);
    }

    [Fact]
    public void Send_on_the_main_thread_runs_inline()
    {
        var ran = false;

        // Send has to bypass the queue here: the main thread is the one that pumps it, so waiting
        // for a queued item would deadlock.
        _context.Send(_ => ran = true, null);

        Assert.True(ran);
        Assert.Equal(0, _scheduler.PendingCount);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Send_from_another_thread_blocks_until_the_main_thread_ran_it(bool fails)
    {
        bool? ranOnMain = null;
        Exception? senderSaw = null;
        // Record.Exception wraps Send on the sending thread, so it captures what Send rethrows to
        // its caller.
        var sender = new Thread(() => senderSaw = Record.Exception(() => _context.Send(_ =>
        {
            ranOnMain = _scheduler.IsMainThread;
            if (fails)
                throw new FormatException();
        }, null)));
        sender.Start();

        // The callback must be queued before the pump. Pumping an empty queue would leave the
        // sender blocked and the Join below would never return.
        SpinWait.SpinUntil(() => _scheduler.PendingCount > 0);
        _scheduler.RunPending();
        sender.Join();

        Assert.True(ranOnMain);
        // One check serves both cases, since without a failure senderSaw is null and the type test
        // gives false.
        Assert.Equal(fails, senderSaw is FormatException);
        // The exception belongs to the sender and must not also be reported to the scheduler's
        // handler.
        Assert.Empty(_errors);
    }

    [Fact]
    public void Install_sets_the_context_and_disposing_restores_the_previous_one()
    {
        var previous = SynchronizationContext.Current;

        var scope = _context.Install();
        var whileInstalled = SynchronizationContext.Current;
        scope.Dispose();

        Assert.Same(_context, whileInstalled);
        Assert.Same(previous, SynchronizationContext.Current);
    }

    [Fact]
    public void Install_is_refused_off_the_main_thread()
    {
        Exception? failure = null;
        var worker = new Thread(() => failure = Record.Exception(() => _context.Install()));
        worker.Start();
        worker.Join();

        Assert.IsType<InvalidOperationException>(failure);
    }
}
