namespace AddonCatalog.Pages.OpenMod;

/// <summary>How fast a download goes: the bytes that arrived over the last few seconds of the given clock.</summary>
public sealed class TransferMeter(TimeProvider clock)
{
    private static readonly TimeSpan Window = TimeSpan.FromSeconds(2);
    private static readonly TimeSpan Shortest = TimeSpan.FromSeconds(0.5);

    private readonly Queue<(long Timestamp, long Bytes)> _samples = new();

    /// <summary>Bytes a second over the window; none until the samples span half a second.</summary>
    public double? BytesPerSecond
    {
        get
        {
            if (_samples.Count < 2) return null;
            var (firstTime, firstBytes) = _samples.Peek();
            var (lastTime, lastBytes) = _samples.Last();
            var span = clock.GetElapsedTime(firstTime, lastTime);
            return span < Shortest ? null : (lastBytes - firstBytes) / span.TotalSeconds;
        }
    }

    public void Reset() => _samples.Clear();

    public void Sample(long bytes)
    {
        var now = clock.GetTimestamp();
        _samples.Enqueue((now, bytes));
        while (_samples.Count > 2 && clock.GetElapsedTime(_samples.Peek().Timestamp, now) > Window) _samples.Dequeue();
    }
}
