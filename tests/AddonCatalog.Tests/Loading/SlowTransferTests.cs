/*
 * Feeds a download one byte per simulated second and checks that the minimum speed ends it, while
 * a minimum of zero lets it run on. A gate on the server and the host's hand-driven clock keep
 * bytes and seconds in step.
 */
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Loading;

/// <summary>A body that keeps trickling resets the stall timer with every byte; the minimum-speed rule still ends it.</summary>
public sealed class SlowTransferTests : IDisposable
{
    private const string Key = "v2/addons/5/slow.world";
    private static readonly TimeSpan OneSecond = TimeSpan.FromSeconds(1);

    private DownloadTestBed? _bed;

    public void Dispose() => _bed?.Dispose();

    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void A_byte_a_second_ends_as_too_slow_once_a_window_has_brought_less_than_the_minimum(int minimumBytesPerSecond, bool ends)
    {
        // The 5 s read timeout is longer than the gap between bytes, so it does not fire. At 100
        // bytes a second a 10 s window needs 1000 bytes, and about ten arrive.
        _bed = new DownloadTestBed(new DownloadOptions
        {
            ReadTimeout = TimeSpan.FromSeconds(5),
            MinimumBytesPerSecond = minimumBytesPerSecond,
            MinimumSpeedWindow = TimeSpan.FromSeconds(10),
        });
        var gate = new SemaphoreSlim(0);
        _bed.Server.Serve(Key, new ServedResponse { Parts = [.. Enumerable.Range(0, 40).Select(i => new[] { (byte)i })], Gate = gate });
        var loader = _bed.Loader(Key);
        var progress = new List<float>();
        loader.OnProgressUpdate += progress.Add;

        var load = loader.Load(CancellationToken.None);
        _bed.Host.RunUntil(() => progress.Count > 0);
        // Each turn lets one byte through, waits until it is reported, then advances the clock.
        // Twelve turns outlast the 10 s window but use few of the 40 parts, so the body cannot
        // finish by itself.
        for (var second = 1; second <= 12 && !load.IsCompleted; second++)
        {
            var seen = progress.Count;
            gate.Release();
            _bed.Host.RunUntil(() => progress.Count > seen || load.IsCompleted);
            _bed.Host.Frame(OneSecond);
        }

        Assert.Equal(ends, load.IsCompleted);
        if (!ends) return;
        Assert.Equal(LoadStatus.ConnectionError, _bed.Host.Complete(load));
        Assert.Equal(FailureCause.Network, loader.LastFailure!.Cause);
        var (_, parameters) = Assert.Single(_bed.Host.Analytics.Events);
        Assert.Contains(TransferErrorTexts.TooSlow, parameters["Error"]);
        Assert.Single(_bed.Host.Logs.Messages, message => message.Contains(TransferErrorTexts.TooSlow));
        // The response sets no validator, so the bytes received are not kept for resuming.
        Assert.Empty(_bed.StoredFiles());
    }
}
