using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>
/// Loads a list page's ids one page at a time: a request that arrives while a page is loading is dropped, not
/// queued. A page shorter than a full one is the end of the list, after which requests are dropped as well; a page
/// that fails leaves everything as it was, so the next request asks for the same page again.
/// </summary>
public sealed class AddonsIdPagesLoader(
    Func<CancellationToken, Task<List<int>>> loadNextPage, int pageSize, Action<List<int>> onPageLoaded, Func<ILogger?> logger)
{
    private Task _getAddonsIdTask = Task.CompletedTask;
    private readonly CancellableWork _loading = new();

    /// <summary>The running or last load; completed before the first.</summary>
    public Task GetAddonsIdTask => _getAddonsIdTask;

    public bool IsLoading => !_getAddonsIdTask.IsCompleted;

    public bool IsEndReached { get; private set; }

    /// <summary>How many pages have been asked for.</summary>
    public int PagesRequested { get; private set; }

    public void NeedAddAddons()
    {
        if (IsLoading || IsEndReached) return;
        PagesRequested++;
        _getAddonsIdTask = LoadNextAddons();
    }

    /// <summary>Cancels the running load, if any; the ids it reads are not added.</summary>
    public void Cancel() => _loading.Cancel();

    public Task LoadNextAddons() => _loading.Run(async token =>
    {
        var ids = await loadNextPage(token);
        token.ThrowIfCancellationRequested();
        IsEndReached = ids.Count < pageSize;
        onPageLoaded(ids);
    }, exception => logger()?.LogError(exception, "A page of add-on ids could not be read"));
}
