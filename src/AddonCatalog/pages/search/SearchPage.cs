using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Db;
using AddonCatalog.Pages.AddonsList;
using CatalogData.Search;
using Engine.Accessibility;
using Engine.Localization;
using Engine.Threading;
using Microsoft.Extensions.Logging;
using AddonCatalog.Versions;
using CatalogData.Versions;

namespace AddonCatalog.Pages.Search;

/// <summary>
/// Finds add-ons by what the user types: every word must start a word of the add-on's name or description in the
/// selected language; name matches come first. The results are add-on cards, five more each time the end of the
/// list comes on screen. The list follows the typing once it pauses (<see cref="SearchOptions.Debounce"/>); Enter
/// searches at once and leaves the keyboard with the field. The field has the keyboard as soon as the page opens.
/// The search runs off the main thread and shows a spinner in the field meanwhile; a newer query cancels it. Only
/// the first page of results is asked for; the rest is asked for page by page as the list scrolls. The page readies
/// its search connection as it opens, so the first query costs what later ones do.
/// </summary>
public sealed class SearchPage : UISimplePage, ICreatorSlot<SearchPageElementsContainer>
{
    private const int PageSize = AddonsIdGetterFromDB.CountOfLoadPerTime;

    private readonly SearchPageElementsContainer _elementsContainer;
    private readonly SearchResultsGetterFromDB _search;
    private readonly CancellableWork _searching;
    private readonly CancellableWork _warming;
    private readonly LocalizationService? _localization;
    private readonly List<int> _results = [];
    private readonly ChosenGameVersion? _chosen = ChosenGameVersion.Current;
    private readonly FittingAddonsFromDB _fitting = new();
    private AddonsIdPagesLoader? _pages;

    public SearchPage(SimplePageStack mainPageStack) : base(mainPageStack)
    {
        _searching = new CancellableWork(Lifetime);
        _warming = new CancellableWork(Lifetime);
        _elementsContainer = CreateView(Creator, nameof(SearchPage));
        _search = new SearchResultsGetterFromDB(App.Limits);
        _elementsContainer.BackButton.OnClick.AddListener(OnEscapePressed);
        _elementsContainer.ClearSearchButton?.OnClick.AddListener(Clear);
        _elementsContainer.SearchInput.ValueChanged += OnTextChanged;
        _elementsContainer.SearchInput.KeepsFocusOnEnter = true;
        _elementsContainer.SearchInput.EndEdit += SearchNow;
        _elementsContainer.AddonsScrollRect.PageStack = mainPageStack;
        _elementsContainer.AddonsScrollRect.OnNeedAddAddons += NeedAddAddons;
        _localization = _elementsContainer.Services.Localization;
        if (_localization is not null) _localization.SelectedLocaleChanged += OnLocaleChanged;
        if (_chosen is not null) _chosen.Changed += OnChosenVersionChanged;
        ShowResults("", Locale, new SearchResultPage([], null));
        TellResultsToScreenReaders();
        _warming.Start(token => _search.Warm(Locale, token), exception =>
            Logger()?.LogWarning("The search connection could not be readied: {Reason}", exception.Message));
    }

    public static ICreation<SearchPageElementsContainer>? Creator { get; set; }

    public SearchPageElementsContainer View => _elementsContainer;

    /// <summary>A search is waiting for the typing to pause, or running.</summary>
    public bool IsSearching => _searching.IsRunning;

    /// <summary>A search's statements are under way, off the main thread.</summary>
    public bool IsFinding { get; private set; }

    /// <summary>A later page of the results is being asked for.</summary>
    public bool IsLoadingMore => _pages?.IsLoading == true;

    /// <summary>The search connection is being opened and readied.</summary>
    public bool IsWarming => _warming.IsRunning;

    /// <summary>The text the list shows the results of.</summary>
    public string ShownQuery { get; private set; } = "";

    /// <summary>The ids found so far for <see cref="ShownQuery"/>, in the order shown: the pages asked for until now.</summary>
    public IReadOnlyList<int> Results => _results;

    /// <summary>The last search could not be run; the results area says so.</summary>
    public bool HasFailed { get; private set; }

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => _elementsContainer;

    /// <summary>Searches for the field's text at once, unless its results are shown already.</summary>
    public void SearchNow(string text)
    {
        if (text == ShownQuery && !IsSearching && !HasFailed) return;
        _searching.Start(token => Search(text, token), OnSearchFailure);
    }

    public void Clear()
    {
        _elementsContainer.SearchInput.Value = "";
        _elementsContainer.SearchInput.Focus();
    }

    public void NeedAddAddons() => _pages?.NeedAddAddons();

    /// <summary>The results list tells screen readers how many add-ons were found, as the cards appearing show it.</summary>
    private void TellResultsToScreenReaders() =>
        _elementsContainer.AddonsScrollRect.SceneObject.AddComponent(new Accessible
        {
            Role = AccessibleRole.List,
            Live = true,
            Label = AccessibleName.Computed(() => ShownQuery.Length == 0 || _results.Count == 0 || _localization is null ? ""
                : _localization.TryGetString("Accessibility", "SearchResults", [_results.Count], out var found) ? found : ""),
        });

    protected override void OnDispose()
    {
        if (_localization is not null) _localization.SelectedLocaleChanged -= OnLocaleChanged;
        if (_chosen is not null) _chosen.Changed -= OnChosenVersionChanged;
        _pages?.Cancel();
        _search.Dispose();
        _elementsContainer.AddonsScrollRect.ClearCardsInUse();
    }

    private void OnTextChanged(string text)
    {
        _elementsContainer.ClearSearchButton?.SceneObject.SetActive(text.Length > 0);
        _searching.Start(async token =>
        {
            await _elementsContainer.Services.Scheduler.Delay(App.Search.Debounce, token);
            await Search(text, token);
        }, OnSearchFailure);
    }

    private void OnLocaleChanged(object? sender, Locale locale) => _searching.Start(token => Search(ShownQuery, token), OnSearchFailure);

    private void OnChosenVersionChanged()
    {
        if (_chosen?.Filter != _shownFilter) _searching.Start(token => Search(ShownQuery, token), OnSearchFailure);
    }

    private GameVersion? _shownFilter;

    /// <summary>The next page of results; kept to the chosen version, only those that fit, looking on until one fits or the results end.</summary>
    private async Task<SearchResultPage> FindPage(string text, Locale locale, SearchCursor? from, GameVersion? filter, CancellationToken token)
    {
        var page = await _search.FindPage(text, locale, from, PageSize, token);
        if (filter is null) return page;
        for (var tries = 1; ; tries++)
        {
            var kept = await _fitting.Keep(page.Ids, filter, token);
            if (kept.Count > 0 || page.Next is null || tries == MaxPagesPerLook) return new SearchResultPage(kept, page.Next);
            page = await _search.FindPage(text, locale, page.Next, PageSize, token);
        }
    }

    // A look for fitting results reads at most this many pages before the list asks again.
    private const int MaxPagesPerLook = 20;

    private Locale Locale => _localization?.SelectedLocale ?? Locales.English;

    private async Task Search(string text, CancellationToken token)
    {
        var locale = Locale;
        var first = new SearchResultPage([], null);
        if (!string.IsNullOrWhiteSpace(text)) first = await Find(text, locale, token);
        token.ThrowIfCancellationRequested();
        ShowResults(text, locale, first);
    }

    private async Task<SearchResultPage> Find(string text, Locale locale, CancellationToken token)
    {
        ShowFinding(true);
        try
        {
            return await FindPage(text, locale, null, _chosen?.Filter, token);
        }
        finally
        {
            // A cancelled search leaves the spinner to the newer one that cancelled it.
            if (!token.IsCancellationRequested) ShowFinding(false);
        }
    }

    private void ShowFinding(bool finding)
    {
        IsFinding = finding;
        _elementsContainer.SearchingSpinner?.SetActive(finding);
        _elementsContainer.SearchIcon?.SetActive(!finding);
    }

    private void ShowResults(string text, Locale locale, SearchResultPage first)
    {
        ShowFinding(false);
        _pages?.Cancel();
        var list = _elementsContainer.AddonsScrollRect;
        list.ToBaseState();
        ShownQuery = text;
        var filter = _shownFilter = _chosen?.Filter;
        _results.Clear();
        _results.AddRange(first.Ids);
        SearchResultPage? waiting = first;
        var next = first.Next;
        _pages = new AddonsIdPagesLoader(async token =>
        {
            if (waiting is { } page) waiting = null;
            else
            {
                page = await FindPage(text, locale, next, filter, token);
                token.ThrowIfCancellationRequested();
                _results.AddRange(page.Ids);
            }
            next = page.Next;
            return [.. page.Ids];
        }, PageSize, list.AddAddons, Logger, isLastPage: () => next is null);
        var pages = _pages;
        list.HasMorePages = () => !pages.IsEndReached;
        var typed = !string.IsNullOrWhiteSpace(text);
        HasFailed = false;
        _elementsContainer.SearchFailedText?.SetActive(false);
        _elementsContainer.SearchHintText?.SetActive(!typed);
        var noResults = _elementsContainer.NoResultsText;
        noResults.Arguments = [text.Trim()];
        noResults.SceneObject.SetActive(typed && first.Ids.Count == 0);
        if (noResults.SceneObject.ActiveInHierarchy) noResults.Refresh();
    }

    // A search that cannot be run says so where the results would be, instead of showing nothing.
    private void OnSearchFailure(Exception exception)
    {
        Logger()?.LogError("The search for the typed text failed: {Reason}", exception.Message);
        ShowResults(_elementsContainer.SearchInput.Value, Locale, new SearchResultPage([], null));
        HasFailed = true;
        _elementsContainer.NoResultsText.SceneObject.SetActive(false);
        _elementsContainer.SearchFailedText?.SetActive(true);
    }

    private ILogger? Logger() => ScreenLog.For<SearchPage>(_elementsContainer);
}
