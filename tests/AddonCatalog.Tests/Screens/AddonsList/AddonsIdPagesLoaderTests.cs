using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Tests.Support;
using Microsoft.Extensions.Logging;
using TestSupport;

namespace AddonCatalog.Tests.Screens.AddonsList;

public sealed class AddonsIdPagesLoaderTests : IDisposable
{
    private readonly List<TaskCompletionSource<List<int>>> _requests = [];
    private readonly List<CancellationToken> _tokens = [];
    private readonly List<List<int>> _added = [];
    private readonly LogRecorder _logs = new();

    public void Dispose() => _logs.Dispose();
    private readonly AddonsIdPagesLoader _loader;

    public AddonsIdPagesLoaderTests() => _loader = new AddonsIdPagesLoader(
        token =>
        {
            _tokens.Add(token);
            _requests.Add(new TaskCompletionSource<List<int>>());
            return _requests[^1].Task;
        },
        pageSize: 5, _added.Add, () => _logs.CreateLogger("Test"));

    [Fact]
    public void Requests_that_arrive_during_a_load_are_dropped_and_the_next_one_after_it_loads_the_next_page()
    {
        _loader.NeedAddAddons();
        _loader.NeedAddAddons();
        _loader.NeedAddAddons();
        Assert.Single(_requests);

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
        Assert.Equal(ended ? 1 : 2, _requests.Count);
        Assert.Single(_added);
    }
}
