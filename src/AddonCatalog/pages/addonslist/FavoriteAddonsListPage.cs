using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Db;
using AddonCatalog.Pages.AddonsList;

namespace AddonCatalog.Pages.AddonsList;

/// <summary>
/// The user's favourite add-ons, five more each time the end of the list comes on screen, as they were when the page
/// opened. When no favourite ever arrives, it says so.
/// </summary>
public sealed class FavoriteAddonsListPage : UISimplePage
{
    private readonly FavoriteAddonsListPageElementsContainer _elementsContainer;
    private readonly FavoriteAddonsIdGetterFromDB _dataGetter;
    private readonly AddonsIdPagesLoader _loader;
    private bool _hasFavorites;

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

    protected override void OnDispose()
    {
        _loader.Cancel();
        _elementsContainer.AddonsScrollRect.ClearCardsInUse();
    }

    private void OnPageLoaded(List<int> addonsId)
    {
        _elementsContainer.AddonsScrollRect.AddAddons(addonsId);
        ShowNoFavoritesTextIfNeed(addonsId);
    }
}
