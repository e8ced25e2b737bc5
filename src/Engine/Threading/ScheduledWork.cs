namespace Engine.Threading;

/// <summary>Delayed work queued on a <see cref="MainThreadScheduler"/>; a handle to cancel it before it runs.</summary>
public sealed class ScheduledWork
{
    private const int Waiting = 0;
    private const int Ran = 1;
    private const int Canceled = 2;

    private readonly Action _action;
    private readonly Action? _onCanceled;
    private readonly long _startTimestamp;
    private readonly TimeSpan _delay;
    private CancellationTokenRegistration _registration;
    private int _state;

    internal ScheduledWork(Action action, Action? onCanceled, long startTimestamp, TimeSpan delay)
    {
        _action = action;
        _onCanceled = onCanceled;
        _startTimestamp = startTimestamp;
        _delay = delay;
    }

    /// <summary>Whether the work was cancelled before it ran.</summary>
    public bool IsCanceled => Volatile.Read(ref _state) == Canceled;

    /// <summary>Whether the work ran.</summary>
    public bool HasRun => Volatile.Read(ref _state) == Ran;

    /// <summary>Keeps creation order among work due at the same moment.</summary>
    internal long Sequence { get; set; }

    /// <summary>Prevents the work from running. Returns false when it already ran or was canceled.</summary>
    public bool Cancel()
    {
        if (Interlocked.CompareExchange(ref _state, Canceled, Waiting) != Waiting)
            return false;
        _registration.Unregister();
        _onCanceled?.Invoke();
        return true;
    }

    internal void CancelWhen(CancellationToken cancellationToken)
    {
        if (!cancellationToken.CanBeCanceled)
            return;
        // A token that is already canceled runs Cancel inside Register, so the work can be
        // canceled before this method returns.
        _registration = cancellationToken.Register(static work => ((ScheduledWork)work!).Cancel(), this);
    }

    internal bool IsDue(TimeProvider timeProvider, long now) => Overdue(timeProvider, now) >= TimeSpan.Zero;

    internal int CompareDueOrder(ScheduledWork other, TimeProvider timeProvider, long now)
    {
        // Operands are swapped so the more overdue work sorts first: 30 ms overdue against 10 ms
        // gives a negative result.
        var byDueTime = other.Overdue(timeProvider, now).CompareTo(Overdue(timeProvider, now));
        return byDueTime != 0 ? byDueTime : Sequence.CompareTo(other.Sequence);
    }

    internal void Run()
    {
        // The state becomes Ran before the action starts, so HasRun is already true while it
        // executes and stays true if it throws.
        if (Interlocked.CompareExchange(ref _state, Ran, Waiting) != Waiting)
            return;
        _registration.Unregister();
        _action();
    }

    internal TimeSpan Remaining(TimeProvider timeProvider, long now) => -Overdue(timeProvider, now);

    private TimeSpan Overdue(TimeProvider timeProvider, long now) =>
        timeProvider.GetElapsedTime(_startTimestamp, now) - _delay;
}
