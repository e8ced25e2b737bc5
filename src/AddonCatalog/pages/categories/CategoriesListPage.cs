using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Db;
using AddonCatalog.Pages.AddonsList;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Categories;

/// <summary>
/// The main screen: a card per category (subcategories included when no parent is given), a random add-on and the
/// side-menu button. A card opens the add-ons list of its category.
/// </summary>
public sealed class CategoriesListPage : UISimplePage
{
    private readonly CategoriesListPageElementsContainer _elementsContainer;
    private readonly CategoriesIdGetterFromDB _categoriesIdGetter;
    private readonly CancellableWork _filling;

    /// <param name="parentCategory">Lists the children of this category; none lists every category.</param>
    public CategoriesListPage(int? parentCategory, SimplePageStack mainPageStack) : base(mainPageStack)
    {
        _elementsContainer = CreateView(Creator, nameof(CategoriesListPage));
        _elementsContainer.SideMenuButton.OnClick.AddListener(OpenSideMenu);
        _elementsContainer.SideMenuButton.SceneObject.SetActive(SideMenuOpener is not null);
        _elementsContainer.CategoriesScrollRect.OnCardClick += SetChoosenCategoty;
        _categoriesIdGetter = new CategoriesIdGetterFromDB(parentCategory);
        _filling = new CancellableWork(Lifetime);
        FillCategoriesScrollRect();
    }

    public static ICreation<CategoriesListPageElementsContainer>? Creator { get; set; }

    /// <summary>
    /// Builds the side menu over a page. The side menu is not part of the app yet; while this is empty the menu
    /// button is hidden.
    /// </summary>
    public static Func<UISimplePage, UIOverlayPage>? SideMenuOpener { get; set; }

    public CategoriesListPageElementsContainer View => _elementsContainer;

    /// <summary>Whether the category ids are being read.</summary>
    public bool IsFillingCategories => _filling.IsRunning;

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => _elementsContainer;

    public void OpenSideMenu()
    {
        if (SideMenuOpener is { } open) LocalPageStack.ShowLast(open(this));
    }

    /// <summary>Opens the add-ons list of the tapped card's category.</summary>
    public void SetChoosenCategoty(int categoryId) => MainPageStack.ShowLast(new AddonsListPage(categoryId, MainPageStack));

    /// <summary>
    /// Reads the category ids and adds a card for each, in the order read, up to <see cref="CatalogueLimits.MaxCategoryCards"/>
    /// (a longer list is cut, and the log says so once); started and not awaited. When none comes, the page says so.
    /// </summary>
    public void FillCategoriesScrollRect() => _filling.Start(async token =>
    {
        var cap = CatalogueLimits.Current.MaxCategoryCards;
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

    // The cards go back first: destroying the view would take their pooled views with it.
    protected override void OnDispose() => _elementsContainer.CategoriesScrollRect.ClearCardsInUse();

    private List<int> CutList(List<int> ids, int cap)
    {
        Logger().LogWarning("The catalogue has more than {Cap} categories; the list shows the first {Shown} ({Setting})",
            cap, cap, $"{CatalogueLimits.Section}:{nameof(CatalogueLimits.MaxCategoryCards)}");
        return ids[..cap];
    }

    private ILogger Logger() => _elementsContainer.Services.Logging.CreateLogger<CategoriesListPage>();
}
