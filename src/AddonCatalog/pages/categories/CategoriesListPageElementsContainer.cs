using AddonCatalog.App.Views;
using AddonCatalog.Pages.Menu;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Categories;

/// <summary>The categories page's view, with the random add-on element and the offline banner at the top of its list.</summary>
public sealed class CategoriesListPageElementsContainer : SimplePageElementsContainer
{
    public Button SideMenuButton { get; set; } = null!;
    public CategoriesListScrollRect CategoriesScrollRect { get; set; } = null!;
    public MenuKeyListener MenuKeys { get; set; } = null!;

    /// <summary>Opens the downloads page.</summary>
    public Button? DownloadsButton { get; set; }

    /// <summary>Opens the search page.</summary>
    public Button? SearchButton { get; set; }

    /// <summary>The featured add-on; the page draws it again when the catalogue is refreshed in place.</summary>
    public RandomAddonElement? RandomAddon { get; set; }

    /// <summary>Shown while the app runs on its kept catalogue copy.</summary>
    public OfflineBanner? OfflineBanner { get; set; }

    /// <summary>Shown in place of the cards when the catalogue gives none; may be absent in a template.</summary>
    public SceneObject? NoCategoriesText { get; set; }
}
