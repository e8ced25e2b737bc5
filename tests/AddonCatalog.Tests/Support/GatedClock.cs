namespace AddonCatalog.Tests.Support;

/// <summary>
/// A statement time-limit clock whose time stands still and which, while held, stops every other thread that reads
/// it until released: a statement on a worker then waits inside the database for as long as the test likes. The
/// thread that made the clock (the test's main thread) is never stopped, so work wrongly run there finishes and
/// fails the test's checks instead of hanging it.
/// </summary>
public sealed class GatedClock : TimeProvider, IDisposable
{
    private readonly int _mainThread = Environment.CurrentManagedThreadId;
    private readonly ManualResetEventSlim _open = new(initialState: true);
    private int _waiting;

    /// <summary>How many threads are stopped in the clock now.</summary>
    public int Waiting => Volatile.Read(ref _waiting);

    public override long TimestampFrequency => TimeSpan.TicksPerSecond;

    public void Hold() => _open.Reset();

    public void Release() => _open.Set();

    public override long GetTimestamp()
    {
        if (Environment.CurrentManagedThreadId == _mainThread || _open.IsSet) return 0;
        Interlocked.Increment(ref _waiting);
        _open.Wait();
        Interlocked.Decrement(ref _waiting);
        return 0;
    }

    public void Dispose()
    {
        Release();
        _open.Dispose();
    }
}
