/*
 * Checks the wrapper that repeats failed loads after growing pauses. A scripted inner loader
 * returns a fixed list of statuses and notes the clock time of each call, so no server or storage
 * is needed. The host moves the clock in small ticks, and the tests compare the gaps between the
 * noted times with the expected pauses.
 */
using AddonCatalog.Loading;
using AddonCatalog.Tests.Support;
using TestSupport;

namespace AddonCatalog.Tests.Loading;

public sealed class FileLoaderRestartOnErrorTests : IDisposable
{
    /// <summary>
    /// Expected pauses are whole seconds and a quarter divides them exactly, so the gaps can be
    /// compared without a tolerance.
    /// </summary>
    private static readonly TimeSpan Tick = TimeSpan.FromSeconds(0.25);
    private readonly TestHost _host = new();

    public void Dispose() => _host.Dispose();

    /// <summary>
    /// The first entry is the time of the first call itself, which shows the opening pause: times
    /// 1, 3, 7 give 1, 2, 4. At least one call must have been noted, or times[0] throws.
    /// </summary>
    private static double[] Gaps(List<double> times) =>
        [times[0], .. times.Zip(times.Skip(1), (earlier, later) => later - earlier)];

    [Theory]
    [InlineData(LoadStatus.Success)]
    [InlineData(LoadStatus.Cancel)]
    public void Failed_loads_are_retried_after_doubling_pauses_up_to_the_longest(LoadStatus last)
    {
        // Six statuses lead to another attempt, among them InProgress, a full disk and missing
        // access; only Success or Cancel in last place ends the run.
        var inner = new ScriptedFileLoader(_host.Clock,
            LoadStatus.ConnectionError, LoadStatus.InternalError, LoadStatus.InProgress, LoadStatus.UnknownError,
            LoadStatus.DiskIsFull, LoadStatus.NoAccess, last);
        var loader = new FileLoaderRestartOnError(inner, _host.Services.Scheduler);

        var status = _host.Complete(loader.Load(CancellationToken.None), Tick);

        Assert.Equal(last, status);
        // A pause comes even before the first attempt. It doubles from 1 and stays at 32, the
        // default maximum, so the seventh gap is 32 and not 64.
        Assert.Equal([1, 2, 4, 8, 16, 32, 32], Gaps(inner.LoadTimes));
    }

    [Fact]
    public void The_pause_keeps_growing_over_the_life_of_the_wrapper_and_stops_at_its_maximum()
    {
        var inner = new ScriptedFileLoader(_host.Clock,
            LoadStatus.ConnectionError, LoadStatus.Success, LoadStatus.ConnectionError, LoadStatus.ConnectionError, LoadStatus.Success);
        // Overwriting is on so that the second load has to download again; a stored file would be
        // answered without a pause.
        var loader = new FileLoaderRestartOnError(inner, _host.Services.Scheduler, maxCooldown: 4) { IsOverwriteFile = true };
        var progress = new List<float>();
        loader.OnProgressUpdate += progress.Add;

        _host.Complete(loader.Load(CancellationToken.None), Tick);
        _host.Complete(loader.Load(CancellationToken.None), Tick);

        // The first load uses pauses 1 and 2. The second starts at 4 instead of going back to 1,
        // and the maximum of 4 holds it there, which puts the calls at 1, 3, 7, 11 and 15 seconds.
        Assert.Equal([1, 2, 4, 4, 4], Gaps(inner.LoadTimes));
        Assert.Equal(5, progress.Count);
    }

    /// <summary>
    /// The stored answer still passes through the inner loader, which is why it appears in the list
    /// as a gap of 0.
    /// </summary>
    [Fact]
    public void A_stored_file_is_answered_at_once_without_a_pause_and_without_growing_the_next_one()
    {
        var inner = new ScriptedFileLoader(_host.Clock, LoadStatus.Success, LoadStatus.Success, LoadStatus.ConnectionError, LoadStatus.Success);
        var loader = new FileLoaderRestartOnError(inner, _host.Services.Scheduler);

        _host.Complete(loader.Load(CancellationToken.None), Tick);
        _host.Complete(loader.Load(CancellationToken.None), Tick);
        loader.IsOverwriteFile = true;
        _host.Complete(loader.Load(CancellationToken.None), Tick);

        // 1 s before the first download, none for the stored file, then 2 s and 4 s once it is overwritten.
        Assert.Equal([1, 0, 2, 4], Gaps(inner.LoadTimes));
    }

    [Fact]
    public void Cancelling_during_a_pause_ends_with_the_cancellation_and_no_further_attempt()
    {
        var inner = new ScriptedFileLoader(_host.Clock, LoadStatus.ConnectionError);
        var loader = new FileLoaderRestartOnError(inner, _host.Services.Scheduler);
        using var cancellation = new CancellationTokenSource();

        var load = loader.Load(cancellation.Token);
        _host.RunUntil(() => inner.LoadTimes.Count == 1, Tick);
        // One second falls inside the two-second pause that follows the first failure, so the
        // wrapper is waiting and the inner loader is idle.
        _host.Frame(TimeSpan.FromSeconds(1));
        Assert.True(loader.IsLoading);
        // The wrapper counts as loading during a pause too, so a second call is turned away with
        // InProgress and does not reach the inner loader.
        Assert.Equal(LoadStatus.InProgress, _host.Complete(loader.Load(CancellationToken.None)));
        cancellation.Cancel();
        _host.RunUntil(() => load.IsCompleted);
        // Five minutes is far beyond the longest pause of 32 seconds, so an attempt still
        // scheduled would show up.
        for (var i = 0; i < 300; i++) _host.Frame(TimeSpan.FromSeconds(1));

        // Cancelling in a pause cancels the task itself; it does not return LoadStatus.Cancel, so
        // a caller awaiting it gets an exception.
        Assert.True(load.IsCanceled);
        Assert.False(loader.IsLoading);
        Assert.Single(inner.LoadTimes);
    }
}
