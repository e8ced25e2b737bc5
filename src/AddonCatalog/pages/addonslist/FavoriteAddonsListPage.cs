using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Db;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>
/// The user's favourite add-ons, five more each time the end of the list comes on screen. Coming back to it from a
/// page where favourites changed, it shows them as they are stored now, where it was scrolled to. When there is no
/// favourite, it says so.
/// </summary>
public sealed class FavoriteAddonsListPage : UISimplePage
{
    private readonly FavoriteAddonsListPageElementsContainer _elementsContainer;
    private readonly FavoriteAddonsIdGetterFromDB _dataGetter;
    private readonly AddonsIdPagesLoader _loader;
    private bool _hasFavorites;
    private CancellationTokenSource? _followCancellation;

    public FavoriteAddonsListPage(SimplePageStack mainPageStack) : base(mainPageStack)
    {
        _elementsContainer = CreateView(Creator, nameof(FavoriteAddonsListPage));
        _elementsContainer.HasNoFavoritesText.SetActive(false);
        _elementsContainer.BackButton.OnClick.AddListener(OnEscapePressed);
        _dataGetter = new FavoriteAddonsIdGetterFromDB();
        _loader = new AddonsIdPagesLoader(
            _dataGetter.LoadNextAddonsPageData, FavoriteAddonsIdGetterFromDB.CountOfLoadPerTime, OnPageLoaded,
            () => ScreenLog.For<FavoriteAddonsListPage>(_elementsContainer));
        _elementsContainer.AddonsScrollRect.PageStack = mainPageStack;
        _elementsContainer.AddonsScrollRect.OnNeedAddAddons += NeedAddAddons;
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
        _ = FollowStoredFavoritesAsync();
    }

    /// <summary>Whether the list is being compared with the stored favourites.</summary>
    public bool IsFollowingStoredFavorites => _followCancellation is not null;

    public override void Dispose()
    {
        base.Dispose();
        _followCancellation?.Cancel();
        _loader.Cancel();
        _elementsContainer.AddonsScrollRect.ClearCardsInUse();
        _elementsContainer.Destroy();
    }

    private async Task FollowStoredFavoritesAsync()
    {
        if (_followCancellation is not null) return;
        var source = new CancellationTokenSource();
        _followCancellation = source;
        try
        {
            var shown = _elementsContainer.AddonsScrollRect.DataSource.ToList();
            // Past the end of the list, one more id tells whether a favourite was added.
            var stored = await _dataGetter.GetFirstAddonsId(shown.Count + (_loader.IsEndReached ? 1 : 0), source.Token);
            if (source.IsCancellationRequested || stored.SequenceEqual(shown)) return;
            var wanted = Math.Max(shown.Count, FavoriteAddonsIdGetterFromDB.CountOfLoadPerTime);
            var ids = await _dataGetter.GetFirstAddonsId(wanted, source.Token);
            if (source.IsCancellationRequested) return;
            ShowInstead(ids, isEndReached: ids.Count < wanted);
        }
        catch (OperationCanceledException)
        {
        }
        catch (Exception exception)
        {
            ScreenLog.For<FavoriteAddonsListPage>(_elementsContainer)?.LogError(exception, "The favourites could not be read again");
        }
        finally
        {
            if (_followCancellation == source) _followCancellation = null;
            source.Dispose();
        }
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
