using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Db;
using AddonCatalog.Versions;
using CatalogData.Versions;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>
/// The user's favourite add-ons, five more each time the end of the list comes on screen. Coming back to it from a
/// page where favourites changed, it shows them as they are stored now, where it was scrolled to. When there is no
/// favourite, it says so.
/// </summary>
public sealed class FavoriteAddonsListPage : UISimplePage, ICreatorSlot<FavoriteAddonsListPageElementsContainer>
{
    private readonly FavoriteAddonsListPageElementsContainer _elementsContainer;
    private readonly FavoriteAddonsIdGetterFromDB _dataGetter;
    private readonly ChosenGameVersion? _chosen;
    private readonly FittingAddonsFromDB _fitting = new();
    private readonly AddonsIdPagesLoader _loader;
    private bool _hasFavorites;
    private GameVersion? _filter;
    private readonly CancellableWork _following;

    public FavoriteAddonsListPage(SimplePageStack mainPageStack) : base(mainPageStack)
    {
        _elementsContainer = CreateView(Creator, nameof(FavoriteAddonsListPage));
        _elementsContainer.HasNoFavoritesText.SetActive(false);
        _elementsContainer.BackButton.OnClick.AddListener(OnEscapePressed);
        _dataGetter = new FavoriteAddonsIdGetterFromDB();
        _chosen = ChosenGameVersion.Current;
        if (_chosen is not null) _chosen.Changed += OnChosenVersionChanged;
        _filter = _chosen?.Filter;
        _loader = new AddonsIdPagesLoader(
            LoadNextPage, FavoriteAddonsIdGetterFromDB.CountOfLoadPerTime, OnPageLoaded,
            () => ScreenLog.For<FavoriteAddonsListPage>(_elementsContainer), () => _dataGetter.IsEndReached,
            ScreenLog.Clock(_elementsContainer));
        _elementsContainer.AddonsScrollRect.PageStack = mainPageStack;
        _elementsContainer.AddonsScrollRect.OnNeedAddAddons += NeedAddAddons;
        _elementsContainer.AddonsScrollRect.HasMorePages = () => !_loader.IsEndReached;
        _following = new CancellableWork(Lifetime);
        if (_elementsContainer.HasNoFavoritesText.GetComponent<Localization.LocalizedStringText>() is { } empty) _normalEmptyText = (empty.Table, empty.Key);
    }

    private readonly (string Table, string Key)? _normalEmptyText;

    public static ICreation<FavoriteAddonsListPageElementsContainer>? Creator { get; set; }

    public FavoriteAddonsListPageElementsContainer View => _elementsContainer;

    public Task GetAddonsIdTask => _loader.GetAddonsIdTask;

    /// <summary>How many pages of ids the page has asked for.</summary>
    public int PagesRequested => _loader.PagesRequested;

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => _elementsContainer;

    public void NeedAddAddons() => _loader.NeedAddAddons();

    public Task LoadNextAddons() => _loader.LoadNextAddons();

    /// <summary>Shows the no-favourites text while no page has held an id; once one has, it never shows.</summary>
    public void ShowNoFavoritesTextIfNeed(IEnumerable<int> addonsId)
    {
        if (_hasFavorites) return;
        _hasFavorites = addonsId.Any();
        if (!_hasFavorites) _elementsContainer.HasNoFavoritesText.SetActive(true);
    }

    /// <summary>Shown again: the list follows the stored favourites, which a page above may have changed.</summary>
    public override void MoveIn()
    {
        base.MoveIn();
        _following.Start(FollowStoredFavoritesAsync,
            exception => ScreenLog.For<FavoriteAddonsListPage>(_elementsContainer)?.LogError(exception, "The favourites could not be read again"));
    }

    protected override void OnDispose()
    {
        if (_chosen is not null) _chosen.Changed -= OnChosenVersionChanged;
        _following.Stop();
        _loader.Cancel();
        _elementsContainer.AddonsScrollRect.ClearCardsInUse();
    }

    private async Task FollowStoredFavoritesAsync(CancellationToken token)
    {
        if (_filter is { } filter)
        {
            await FollowFittingFavoritesAsync(filter, token);
            return;
        }
        var shown = _elementsContainer.AddonsScrollRect.DataSource.ToList();
        // Past the end of the list, one more id tells whether a favourite was added.
        var stored = await _dataGetter.GetFirstAddonsId(shown.Count + (_loader.IsEndReached ? 1 : 0), token);
        token.ThrowIfCancellationRequested();
        if (stored.SequenceEqual(shown)) return;
        var wanted = Math.Max(shown.Count, FavoriteAddonsIdGetterFromDB.CountOfLoadPerTime);
        var ids = await _dataGetter.GetFirstAddonsId(wanted, token);
        token.ThrowIfCancellationRequested();
        ShowInstead(ids, isEndReached: ids.Count < wanted);
    }

    private void ShowInstead(List<int> ids, bool isEndReached)
    {
        _loader.Restart(isEndReached);
        _dataGetter.ContinueAfter(ids.Count);
        _elementsContainer.AddonsScrollRect.ReplaceAddons(ids);
        _hasFavorites = ids.Count > 0;
        _elementsContainer.HasNoFavoritesText.SetActive(!_hasFavorites);
    }

    private void OnPageLoaded(List<int> addonsId)
    {
        _elementsContainer.AddonsScrollRect.AddAddons(addonsId);
        if (_filter is null) ShowNoFavoritesTextIfNeed(addonsId);
        else ShowNothingFitsIfNeed();
    }

    // Kept to the chosen version, a page may hold none that fit while later ones do: the list says nothing fits only
    // once it has come to its end with nothing shown.
    private Task<List<int>> LoadNextPage(CancellationToken token) => _filter is { } filter ? LoadFittingPage(filter, token) : _dataGetter.LoadNextAddonsPageData(token);

    private async Task<List<int>> LoadFittingPage(GameVersion filter, CancellationToken token)
    {
        var ids = await _dataGetter.LoadNextAddonsPageData(token);
        return await _fitting.Keep(ids, filter, token);
    }

    private void ShowNothingFitsIfNeed()
    {
        var empty = _dataGetter.IsEndReached && _elementsContainer.AddonsScrollRect.DataSource.Count == 0;
        var text = _elementsContainer.HasNoFavoritesText.GetComponent<Localization.LocalizedStringText>();
        if (empty && text is not null && _filter is { } filter)
        {
            text.Table = VersionFitText.Table;
            text.Key = "NothingFits";
            text.Arguments = [filter.ToString()];
            if (text.SceneObject.ActiveInHierarchy) text.Refresh();
        }
        _elementsContainer.HasNoFavoritesText.SetActive(empty);
    }

    // Coming back with the list kept to a version: what a page above changed shows by reading the list again.
    private async Task FollowFittingFavoritesAsync(GameVersion filter, CancellationToken token)
    {
        var shown = _elementsContainer.AddonsScrollRect.DataSource.ToList();
        var stored = await _fitting.Keep(await _dataGetter.GetFirstAddonsId(_dataGetter.Offset + (_loader.IsEndReached ? 1 : 0), token), filter, token);
        token.ThrowIfCancellationRequested();
        if (!stored.SequenceEqual(shown)) StartAgain();
    }

    private void OnChosenVersionChanged()
    {
        if (_chosen?.Filter == _filter) return;
        _filter = _chosen?.Filter;
        StartAgain();
    }

    private void StartAgain()
    {
        _loader.Restart(isEndReached: false);
        _dataGetter.ContinueAfter(0);
        _elementsContainer.AddonsScrollRect.ToBaseState();
        _hasFavorites = false;
        var text = _elementsContainer.HasNoFavoritesText.GetComponent<Localization.LocalizedStringText>();
        if (text is not null && _normalEmptyText is { } normal) (text.Table, text.Key, text.Arguments) = (normal.Table, normal.Key, null);
        _elementsContainer.HasNoFavoritesText.SetActive(false);
    }
}
