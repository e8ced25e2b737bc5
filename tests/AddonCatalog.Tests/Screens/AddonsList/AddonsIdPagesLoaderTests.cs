/*
 * Drives an AddonsIdPagesLoader by hand. The constructor gives the loader a page source that
 * records each request as an unfinished task, so a test decides when a page arrives or fails. A
 * test calls NeedAddAddons, completes the newest entry of _requests, and then reads _added, the
 * log and the request count. The assertions follow at once without waiting, so the loader's
 * continuation has to run inside SetResult or SetException.
 */
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Tests.Support;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Time.Testing;
using TestSupport;

namespace AddonCatalog.Tests.Screens.AddonsList;

public sealed class AddonsIdPagesLoaderTests : IDisposable
{
    private readonly List<TaskCompletionSource<List<int>>> _requests = [];
    private readonly List<CancellationToken> _tokens = [];
    private readonly List<List<int>> _added = [];
    private readonly LogRecorder _logs = new();
    /// <summary>
    /// Stands still until FailOneFrame advances it, so the one-minute log window is counted in
    /// frames and not in real time.
    /// </summary>
    private readonly FakeTimeProvider _clock = new();

    public void Dispose() => _logs.Dispose();
    private readonly AddonsIdPagesLoader _loader;

    public AddonsIdPagesLoaderTests() => _loader = new AddonsIdPagesLoader(
        token =>
        {
            // Token and request are added together, so the same index in both lists belongs to the
            // same load.
            _tokens.Add(token);
            _requests.Add(new TaskCompletionSource<List<int>>());
            return _requests[^1].Task;
        },
        pageSize: 5, _added.Add, () => _logs.CreateLogger("Test"), clock: _clock);

    [Fact]
    public void Requests_that_arrive_during_a_load_are_dropped_and_the_next_one_after_it_loads_the_next_page()
    {
        _loader.NeedAddAddons();
        _loader.NeedAddAddons();
        _loader.NeedAddAddons();
        Assert.Single(_requests);

        // Five ids fill the page size of 5, so this page is not taken as the last and the call
        // below can start a second load.
        _requests[0].SetResult([1, 2, 3, 4, 5]);
        _loader.NeedAddAddons();

        Assert.Equal(2, _requests.Count);
        Assert.Equal([[1, 2, 3, 4, 5]], _added);
    }

    [Fact]
    public void A_load_cancelled_before_its_page_arrives_adds_nothing_and_logs_nothing()
    {
        _loader.NeedAddAddons();
        _loader.Cancel();
        Assert.True(_tokens[0].IsCancellationRequested);

        // The source ignores the token and still delivers its page, so the loader itself has to
        // drop what arrives after Cancel.
        _requests[0].SetResult([1, 2, 3, 4, 5]);

        Assert.Empty(_added);
        Assert.True(_loader.GetAddonsIdTask.IsCompletedSuccessfully);
        Assert.Empty(_logs.Entries);
    }

    [Fact]
    public void A_failed_page_is_logged_and_asked_for_again_by_the_next_request()
    {
        _loader.NeedAddAddons();
        _requests[0].SetException(new InvalidOperationException("disk I/O error"));
        _loader.NeedAddAddons();

        Assert.Equal(2, _requests.Count);
        Assert.Empty(_added);
        Assert.Contains(_logs.AtLeast(LogLevel.Error), entry => entry.Exception?.Message == "disk I/O error");
    }

    [Theory]
    [InlineData(5, false)]
    [InlineData(2, true)]
    [InlineData(0, true)]
    public void A_page_shorter_than_a_full_one_ends_the_list(int idsOnPage, bool ended)
    {
        _loader.NeedAddAddons();
        _requests[0].SetResult([.. Enumerable.Range(1, idsOnPage)]);
        _loader.NeedAddAddons();

        Assert.Equal(ended, _loader.IsEndReached);
        // After a full page the second call starts request 2; after a short page it is ignored.
        // The empty page is still handed on, so _added holds one list in each case.
        Assert.Equal(ended ? 1 : 2, _requests.Count);
        Assert.Single(_added);
    }

    [Fact]
    public void A_failure_asked_again_every_frame_is_logged_in_full_once_then_as_a_count_at_most_once_a_minute()
    {
        for (var frame = 0; frame < FramesPerSecond * 90; frame++) FailOneFrame("database disk image is malformed");

        var entries = _logs.AtLeast(LogLevel.Error).ToList();
        Assert.Equal(2, entries.Count);
        Assert.Equal("database disk image is malformed", entries[0].Exception?.Message);
        Assert.Null(entries[1].Exception);
        // A frame is 20 ms, so the failure at 60 s is the 3001st: the first was logged in full and
        // the other 3000 are counted. The remaining 1499 of the 4500 fall in the next minute and
        // are not written yet.
        Assert.Contains("3000 more times in the last 60 s", entries[1].Message);
        Assert.Contains("database disk image is malformed", entries[1].Message);
    }

    [Fact]
    public void A_success_writes_what_is_left_of_the_count_and_the_next_failure_is_logged_in_full_again()
    {
        for (var frame = 0; frame < 10; frame++) FailOneFrame("disk I/O error");
        _loader.NeedAddAddons();
        _requests[^1].SetResult([1, 2, 3, 4, 5]);
        FailOneFrame("disk I/O error");
        FailOneFrame("database is locked");

        var entries = _logs.AtLeast(LogLevel.Error).ToList();
        // Ten failures give one full entry and nine counted ones, which the success writes out as
        // the entry without an exception. The last two differ in message, so each is logged in
        // full although they are one frame apart.
        Assert.Equal(["disk I/O error", null, "disk I/O error", "database is locked"], entries.Select(entry => entry.Exception?.Message));
        Assert.Contains("9 more times", entries[1].Message);
    }

    // Fifty frames a second, so that a frame is a whole number of clock ticks.
    private const int FramesPerSecond = 50;

    /// <summary>
    /// Needs an idle loader: were a load still running, NeedAddAddons would be dropped. The clock
    /// moves after the failure, so the first one happens at time zero.
    /// </summary>
    private void FailOneFrame(string message)
    {
        _loader.NeedAddAddons();
        _requests[^1].SetException(new InvalidOperationException(message));
        _clock.Advance(TimeSpan.FromSeconds(1.0 / FramesPerSecond));
    }
}
