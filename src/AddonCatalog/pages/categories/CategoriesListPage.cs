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

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => _elementsContainer;

    public void OpenSideMenu()
    {
        if (SideMenuOpener is { } open) LocalPageStack.ShowLast(open(this));
    }

    /// <summary>Opens the add-ons list of the tapped card's category.</summary>
    public void SetChoosenCategoty(int categoryId) => MainPageStack.ShowLast(new AddonsListPage(categoryId, MainPageStack));

    /// <summary>Reads the category ids and adds a card for each, in the order read; started and not awaited.</summary>
    public void FillCategoriesScrollRect() => _filling.Start(async token =>
    {
        var ids = await _categoriesIdGetter.GetCategoriesId(token);
        token.ThrowIfCancellationRequested();
        _elementsContainer.CategoriesScrollRect.AddCards(ids);
    }, () => _elementsContainer.Services.Logging.CreateLogger<CategoriesListPage>(), "The categories could not be read");

    // The cards go back first: destroying the view would take their pooled views with it.
    protected override void OnDispose() => _elementsContainer.CategoriesScrollRect.ClearCardsInUse();
}
