namespace AddonCatalog.Loading;

/// <summary>A token that fires when the transfer has gone <c>timeout</c> without being kicked; kicked on every receipt.</summary>
internal sealed class StallWatchdog(TimeSpan timeout, TimeProvider clock) : IDisposable
{
    private readonly CancellationTokenSource _source = new(Timeout.InfiniteTimeSpan, clock);

    public CancellationToken Token => _source.Token;

    public bool HasFired => _source.IsCancellationRequested;

    public void Kick() => _source.CancelAfter(timeout);

    public void Dispose() => _source.Dispose();
}
