namespace AddonCatalog.Loading;

/// <summary>
/// The minimum-speed rule beside the stall timer: a body that arrives, but slower than
/// <see cref="DownloadOptions.MinimumBytesPerSecond"/> over a whole <see cref="DownloadOptions.MinimumSpeedWindow"/>,
/// fires <see cref="Token"/>. The stall timer alone is kicked by every byte, so a trickle would otherwise never end.
/// </summary>
internal sealed class SpeedFloor : IDisposable
{
    private readonly CancellationTokenSource _source = new();
    private readonly Func<long> _received;
    private readonly long _minimumPerWindow;
    private readonly ITimer? _timer;
    private long _receivedAtWindowStart;

    public SpeedFloor(DownloadOptions options, TimeProvider clock, Func<long> received)
    {
        _received = received;
        _minimumPerWindow = (long)(options.MinimumBytesPerSecond * options.MinimumSpeedWindow.TotalSeconds);
        if (_minimumPerWindow <= 0) return;
        _receivedAtWindowStart = received();
        _timer = clock.CreateTimer(_ => Check(), null, options.MinimumSpeedWindow, options.MinimumSpeedWindow);
    }

    public CancellationToken Token => _source.Token;

    public bool HasFired => _source.IsCancellationRequested;

    /// <summary>Bytes the last window had to bring.</summary>
    public long MinimumPerWindow => _minimumPerWindow;

    public void Dispose()
    {
        _timer?.Dispose();
        _source.Dispose();
    }

    private void Check()
    {
        var now = _received();
        var arrived = now - Interlocked.Exchange(ref _receivedAtWindowStart, now);
        if (arrived >= _minimumPerWindow) return;
        try
        {
            _source.Cancel();
        }
        catch (ObjectDisposedException)
        {
        }
    }
}
