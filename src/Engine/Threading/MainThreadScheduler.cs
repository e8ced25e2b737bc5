using System.Collections.Concurrent;

namespace Engine.Threading;

/// <summary>
/// Work queued for the main thread. The frame loop calls <see cref="RunPending"/> once per frame; any thread may post.
/// Only the work present when a frame's run starts is run in it, so work posting more work cannot stall a frame.
/// Posted work and delayed work wake a sleeping frame loop through <see cref="Wake"/>; work that waits for the next
/// frame (<see cref="NextFrame"/>) does not, since the loop runs it at its frame rate anyway.
/// </summary>
public sealed class MainThreadScheduler
{
    private readonly ConcurrentQueue<QueuedWork> _posted = new();
    private readonly List<ScheduledWork> _timers = [];
    private readonly Lock _timersLock = new();
    private readonly Action<Exception> _onUnhandledException;
    private volatile int _mainThreadId;
    private long _nextTimerSequence;
    private int _frameWorkCount;

    /// <param name="timeProvider">Clock that delayed work is measured against.</param>
    /// <param name="onUnhandledException">Receives exceptions thrown by queued work; the frame goes on.</param>
    public MainThreadScheduler(TimeProvider timeProvider, Action<Exception> onUnhandledException)
    {
        TimeProvider = timeProvider;
        _onUnhandledException = onUnhandledException;
        _mainThreadId = Environment.CurrentManagedThreadId;
    }

    /// <summary>The clock delays are measured on.</summary>
    public TimeProvider TimeProvider { get; }

    /// <summary>Whether the caller runs on the main thread.</summary>
    public bool IsMainThread => Environment.CurrentManagedThreadId == _mainThreadId;

    /// <summary>Number of posted actions waiting for a frame (delayed work not yet due is not counted).</summary>
    public int PendingCount => _posted.Count;

    /// <summary>Work is waiting that should run as soon as the main thread is free (not only at the next frame).</summary>
    public bool HasUrgentWork => _posted.Count > Volatile.Read(ref _frameWorkCount);

    /// <summary>Continuations are waiting for the next frame.</summary>
    public bool HasFrameWork => Volatile.Read(ref _frameWorkCount) > 0;

    /// <summary>Called from any thread when work arrives that a sleeping frame loop must wake for.</summary>
    public Action? Wake { get; set; }

    /// <summary>Makes the calling thread the main thread, for loops that start on a different thread than the app.</summary>
    public void BindToCurrentThread() => _mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>Queues work for the next frame. Safe from any thread.</summary>
    public void Post(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        _posted.Enqueue(new QueuedWork(action, ForNextFrame: false));
        WakeFromOtherThread();
    }

    /// <summary>Queues work for the next frame without waking the loop before that frame is due.</summary>
    public void PostForNextFrame(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        Interlocked.Increment(ref _frameWorkCount);
        _posted.Enqueue(new QueuedWork(action, ForNextFrame: true));
        WakeFromOtherThread();
    }

    /// <summary>How long until the earliest delayed work is due (zero when overdue), or null when none waits.</summary>
    public TimeSpan? TimeUntilNextTimer()
    {
        var now = TimeProvider.GetTimestamp();
        TimeSpan? earliest = null;
        lock (_timersLock)
        {
            foreach (var work in _timers)
            {
                if (work.IsCanceled) continue;
                var remaining = work.Remaining(TimeProvider, now);
                if (earliest is null || remaining < earliest) earliest = remaining;
            }
        }
        return earliest is { } due && due < TimeSpan.Zero ? TimeSpan.Zero : earliest;
    }

    /// <summary>
    /// Queues work for the first frame at or after <paramref name="delay"/> has elapsed on <see cref="TimeProvider"/>.
    /// Safe from any thread.
    /// </summary>
    public ScheduledWork Schedule(TimeSpan delay, Action action, CancellationToken cancellationToken = default) =>
        Schedule(delay, action, onCanceled: null, cancellationToken);

    /// <summary>An awaitable that resumes on the main thread during the next <see cref="RunPending"/>.</summary>
    public FrameAwaitable NextFrame() => new(this);

    /// <summary>
    /// Runs <paramref name="work"/> on the thread pool, where its awaits see no synchronization context, and ends the
    /// returned task on the main thread in a frame. Awaited with <c>ConfigureAwait(false)</c>, the caller goes on in that
    /// frame, and nothing passes through whatever context the caller's thread has (a test runner's, say). Safe from any
    /// thread; the task never ends once the frame loop has stopped.
    /// </summary>
    public Task<T> RunOffMainThread<T>(Func<Task<T>> work)
    {
        var done = new TaskCompletionSource<T>();
        _ = Task.Run(work).ContinueWith(finished => Post(() => EndInline(done, finished)), TaskScheduler.Default);
        return done.Task;
    }

    // Continuations run inline only where no context of its own is current; the caller's goes on at once, in this frame.
    private static void EndInline<T>(TaskCompletionSource<T> done, Task<T> finished)
    {
        var context = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(null);
        try
        {
            done.SetFromTask(finished);
        }
        finally
        {
            SynchronizationContext.SetSynchronizationContext(context);
        }
    }

    /// <summary>
    /// A task that completes on the main thread once <paramref name="delay"/> has elapsed on <see cref="TimeProvider"/>,
    /// or is canceled through the queue when <paramref name="cancellationToken"/> fires first.
    /// </summary>
    public Task Delay(TimeSpan delay, CancellationToken cancellationToken = default)
    {
        if (cancellationToken.IsCancellationRequested)
            return Task.FromCanceled(cancellationToken);
        var completion = new TaskCompletionSource();
        Schedule(
            delay,
            () => completion.TrySetResult(),
            () => Post(() => completion.TrySetCanceled(cancellationToken)),
            cancellationToken);
        return completion.Task;
    }

    /// <summary>Runs due delayed work and everything posted before this call. Returns how many actions ran.</summary>
    public int RunPending()
    {
        if (!IsMainThread)
            throw new InvalidOperationException("RunPending must be called on the main thread.");
        QueueDueTimers();
        var count = _posted.Count;
        var ran = 0;
        while (ran < count && _posted.TryDequeue(out var work))
        {
            if (work.ForNextFrame) Interlocked.Decrement(ref _frameWorkCount);
            RunGuarded(work.Action);
            ran++;
        }
        return ran;
    }

    private ScheduledWork Schedule(TimeSpan delay, Action action, Action? onCanceled, CancellationToken cancellationToken)
    {
        ArgumentNullException.ThrowIfNull(action);
        var work = new ScheduledWork(action, onCanceled, TimeProvider.GetTimestamp(), delay);
        lock (_timersLock)
        {
            work.Sequence = _nextTimerSequence++;
            _timers.Add(work);
        }
        work.CancelWhen(cancellationToken);
        WakeFromOtherThread();
        return work;
    }

    private void QueueDueTimers()
    {
        var now = TimeProvider.GetTimestamp();
        List<ScheduledWork>? due = null;
        lock (_timersLock)
        {
            for (var i = _timers.Count - 1; i >= 0; i--)
            {
                var work = _timers[i];
                if (work.IsCanceled || work.IsDue(TimeProvider, now))
                {
                    _timers.RemoveAt(i);
                    if (!work.IsCanceled)
                        (due ??= []).Add(work);
                }
            }
        }
        if (due is null)
            return;
        due.Sort((a, b) => a.CompareDueOrder(b, TimeProvider, now));
        foreach (var work in due)
            _posted.Enqueue(new QueuedWork(work.Run, ForNextFrame: false));
    }

    // The main thread looks at the queue after every frame before it sleeps, so only other threads need to wake it.
    private void WakeFromOtherThread()
    {
        if (!IsMainThread) Wake?.Invoke();
    }

    private void RunGuarded(Action action)
    {
        try
        {
            action();
        }
        catch (Exception exception)
        {
            _onUnhandledException(exception);
        }
    }

    private readonly record struct QueuedWork(Action Action, bool ForNextFrame);
}
