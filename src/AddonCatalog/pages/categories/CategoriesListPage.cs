using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Startup;
using AddonCatalog.App.Storage;
using AddonCatalog.App.Views;
using AddonCatalog.Db;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Pages.Search;
using AddonCatalog.Pages.Menu;
using AddonCatalog.Pages.PageButtons;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Categories;

/// <summary>
/// The main screen: a card per category (subcategories included when no parent is given), a random add-on and the
/// side-menu button. A card opens the add-ons list of its category; the menu button, F1 and the context-menu key
/// open the side menu (the keys close it again). While the app runs on its kept catalogue copy the list starts with
/// the offline banner, whose retry fetches the catalogue again and, when that works, fills the page anew from the
/// new copy.
/// </summary>
public sealed class CategoriesListPage : UISimplePage, ICreatorSlot<CategoriesListPageElementsContainer>
{
    private readonly CategoriesListPageElementsContainer _elementsContainer;
    private readonly CategoriesIdGetterFromDB _categoriesIdGetter;
    private readonly CancellableWork _filling;
    private readonly CancellableWork _refreshing;

    /// <param name="parentCategory">Lists the children of this category; none lists every category.</param>
    public CategoriesListPage(int? parentCategory, SimplePageStack mainPageStack) : base(mainPageStack)
    {
        _elementsContainer = CreateView(Creator, nameof(CategoriesListPage));
        _elementsContainer.SideMenuButton.OnClick.AddListener(OpenSideMenu);
        _elementsContainer.MenuKeys.OnMenuKey += ToggleSideMenu;
        PageButton.UseStack(_elementsContainer.SceneObject, mainPageStack);
        _elementsContainer.CategoriesScrollRect.OnCardClick += SetChoosenCategoty;
        _elementsContainer.DownloadsButton?.OnClick.AddListener(OpenDownloadsPage);
        _elementsContainer.SearchButton?.OnClick.AddListener(OpenSearchPage);
        ParentCategory = parentCategory;
        _categoriesIdGetter = new CategoriesIdGetterFromDB(parentCategory);
        _filling = new CancellableWork(Lifetime);
        _refreshing = new CancellableWork(Lifetime);
        _elementsContainer.OfflineBanner?.OfflineRetryButton.OnClick.AddListener(RetryOnline);
        OfflineCatalogue.Instance.Changed += OnOfflineChanged;
        ShowOfflineState();
        FillCategoriesScrollRect();
    }

    public static ICreation<CategoriesListPageElementsContainer>? Creator { get; set; }

    public CategoriesListPageElementsContainer View => _elementsContainer;

    /// <summary>The category whose children the page lists; none for the top-level list.</summary>
    public int? ParentCategory { get; }

    /// <summary>Whether a retry of the offline banner is running.</summary>
    public bool IsRefreshing => _refreshing.IsRunning;

    /// <summary>Whether the category ids are being read.</summary>
    public bool IsFillingCategories => _filling.IsRunning;

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => _elementsContainer;

    /// <summary>Opens the side menu over this page, unless an overlay is open already.</summary>
    public void OpenSideMenu()
    {
        if (LocalPageStack.Count == 0) LocalPageStack.ShowLast(new SideMenu(this));
    }

    /// <summary>The menu keys: open the side menu on the page the user sees, or close it when it is open.</summary>
    public void ToggleSideMenu()
    {
        if (MainPageStack.Top != this || !IsInStack) return;
        if (LocalPageStack.Top is SideMenu menu) menu.OnEscapePressed();
        else OpenSideMenu();
    }

    public void OpenDownloadsPage() => MainPageStack.ShowLast(new DownloadsPage(MainPageStack));

    public void OpenSearchPage() => MainPageStack.ShowLast(new SearchPage(MainPageStack));

    /// <summary>Opens the add-ons list of the tapped card's category.</summary>
    public void SetChoosenCategoty(int categoryId) => MainPageStack.ShowLast(new AddonsListPage(categoryId, MainPageStack));

    /// <summary>
    /// Reads the category ids and adds a card for each, in the order read, up to <see cref="CatalogueLimits.MaxCategoryCards"/>
    /// (a longer list is cut, and the log says so once); started and not awaited. When none comes, the page says so.
    /// </summary>
    public void FillCategoriesScrollRect() => _filling.Start(async token =>
    {
        var cap = App.Limits.MaxCategoryCards;
        var ids = await _categoriesIdGetter.GetCategoriesId(cap + 1, token);
        token.ThrowIfCancellationRequested();
        if (ids.Count > cap) ids = CutList(ids, cap);
        _elementsContainer.CategoriesScrollRect.AddCards(ids);
        _elementsContainer.NoCategoriesText?.SetActive(ids.Count == 0);
    }, exception =>
    {
        Logger().LogError(exception, "{Message}: {Reason}", "The categories could not be read", exception.Message);
        _elementsContainer.NoCategoriesText?.SetActive(true);
    });

    /// <summary>Fetches the catalogue again; on success every page refills from the new copy, otherwise the banner says it failed.</summary>
    public void RetryOnline() => _refreshing.Start(RetryOnlineAsync, exception =>
    {
        Logger().LogError(exception, "The catalogue could not be refreshed: {Reason}", exception.Message);
        ShowStillOffline();
    });

    // The cards go back first: destroying the view would take their pooled views with it.
    protected override void OnDispose()
    {
        OfflineCatalogue.Instance.Changed -= OnOfflineChanged;
        _elementsContainer.CategoriesScrollRect.ClearCardsInUse();
    }

    private async Task RetryOnlineAsync(CancellationToken token)
    {
        _elementsContainer.OfflineBanner?.ShowRetrying();
        var result = await CatalogueRefresh.Run(App, token);
        token.ThrowIfCancellationRequested();
        if (result.IsReady) OfflineCatalogue.Instance.Leave();
        else ShowStillOffline();
    }

    private void OnOfflineChanged()
    {
        ShowOfflineState();
        if (OfflineCatalogue.Instance.IsOffline) return;
        _elementsContainer.CategoriesScrollRect.ClearCardsInUse();
        FillCategoriesScrollRect();
        _elementsContainer.RandomAddon?.Redraw();
    }

    private void ShowOfflineState()
    {
        if (_elementsContainer.OfflineBanner is not { } banner) return;
        if (OfflineCatalogue.Instance.CopyDate is { } date) banner.ShowCopy(date);
        else banner.Hide();
    }

    private void ShowStillOffline()
    {
        if (OfflineCatalogue.Instance.CopyDate is { } date) _elementsContainer.OfflineBanner?.ShowCopy(date, afterFailedRetry: true);
    }

    private List<int> CutList(List<int> ids, int cap)
    {
        Logger().LogWarning("The catalogue has more than {Cap} categories; the list shows the first {Shown} ({Setting})",
            cap, cap, $"{CatalogueLimits.Section}:{nameof(CatalogueLimits.MaxCategoryCards)}");
        return ids[..cap];
    }

    private ILogger Logger() => _elementsContainer.Services.Logging.CreateLogger<CategoriesListPage>();
}
