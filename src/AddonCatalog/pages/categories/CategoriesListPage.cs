using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Db;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Menu;
using AddonCatalog.Pages.PageButtons;
using Engine.Threading;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Pages.Categories;

/// <summary>
/// The main screen: a card per category (subcategories included when no parent is given), a random add-on and the
/// side-menu button. A card opens the add-ons list of its category; the menu button, F1 and the context-menu key
/// open the side menu (the keys close it again).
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
        _elementsContainer.MenuKeys.OnMenuKey += ToggleSideMenu;
        PageButton.UseStack(_elementsContainer.SceneObject, mainPageStack);
        _elementsContainer.CategoriesScrollRect.OnCardClick += SetChoosenCategoty;
        ParentCategory = parentCategory;
        _categoriesIdGetter = new CategoriesIdGetterFromDB(parentCategory);
        _filling = new CancellableWork(Lifetime);
        FillCategoriesScrollRect();
    }

    public static ICreation<CategoriesListPageElementsContainer>? Creator { get; set; }

    public CategoriesListPageElementsContainer View => _elementsContainer;

    /// <summary>The category whose children the page lists; none for the top-level list.</summary>
    public int? ParentCategory { get; }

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
