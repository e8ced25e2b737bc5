using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Db;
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
    private readonly AddonsIdPagesLoader _loader;
    private bool _hasFavorites;
    private readonly CancellableWork _following;

    public FavoriteAddonsListPage(SimplePageStack mainPageStack) : base(mainPageStack)
    {
        _elementsContainer = CreateView(Creator, nameof(FavoriteAddonsListPage));
        _elementsContainer.HasNoFavoritesText.SetActive(false);
        _elementsContainer.BackButton.OnClick.AddListener(OnEscapePressed);
        _dataGetter = new FavoriteAddonsIdGetterFromDB();
        _loader = new AddonsIdPagesLoader(
            _dataGetter.LoadNextAddonsPageData, FavoriteAddonsIdGetterFromDB.CountOfLoadPerTime, OnPageLoaded,
            () => ScreenLog.For<FavoriteAddonsListPage>(_elementsContainer), () => _dataGetter.IsEndReached,
            ScreenLog.Clock(_elementsContainer));
        _elementsContainer.AddonsScrollRect.PageStack = mainPageStack;
        _elementsContainer.AddonsScrollRect.OnNeedAddAddons += NeedAddAddons;
        _elementsContainer.AddonsScrollRect.HasMorePages = () => !_loader.IsEndReached;
        _following = new CancellableWork(Lifetime);
    }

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
        _following.Stop();
        _loader.Cancel();
        _elementsContainer.AddonsScrollRect.ClearCardsInUse();
    }

    private async Task FollowStoredFavoritesAsync(CancellationToken token)
    {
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
        ShowNoFavoritesTextIfNeed(addonsId);
    }
}
