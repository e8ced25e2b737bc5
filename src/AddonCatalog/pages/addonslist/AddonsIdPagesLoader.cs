using Engine.Logging;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>
/// Loads a list page's ids one page at a time: a request that arrives while a page is loading is dropped, not
/// queued. A page shorter than a full one is the end of the list, after which requests are dropped as well; a page
/// that fails leaves everything as it was, so the next request asks for the same page again. The list asks every
/// frame, so a failure that persists is logged once, then as a count at most once a minute.
/// </summary>
/// <param name="isLastPage">Whether the page just loaded ended the list, when the pager knows better than the page's
/// length (it may leave out rows it cannot use).</param>
public sealed class AddonsIdPagesLoader(
    Func<CancellationToken, Task<List<int>>> loadNextPage, int pageSize, Action<List<int>> onPageLoaded, Func<ILogger?> logger,
    Func<bool>? isLastPage = null, TimeProvider? clock = null)
{
    private const string FailureMessage = "A page of add-on ids could not be read";

    private readonly RepeatedFailureLog _failures = new(clock ?? TimeProvider.System);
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

    /// <summary>After the list was read again from the start: whether that read came to its end.</summary>
    public void Restart(bool isEndReached)
    {
        Cancel();
        IsEndReached = isEndReached;
    }

    public Task LoadNextAddons() => _loading.Run(async token =>
    {
        var ids = await loadNextPage(token);
        token.ThrowIfCancellationRequested();
        IsEndReached = isLastPage?.Invoke() ?? ids.Count < pageSize;
        _failures.Succeeded(logger());
        onPageLoaded(ids);
    }, exception => _failures.Failed(logger(), exception, FailureMessage));
}
