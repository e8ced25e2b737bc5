using AddonCatalog.App.Views;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Categories;

/// <summary>The categories page's view. The random add-on element sits in the same template; the page leaves it alone.</summary>
public sealed class CategoriesListPageElementsContainer : SimplePageElementsContainer
{
    public Button SideMenuButton { get; set; } = null!;
    public CategoriesListScrollRect CategoriesScrollRect { get; set; } = null!;

    /// <summary>Shown in place of the cards when the catalogue gives none; may be absent in a template.</summary>
    public SceneObject? NoCategoriesText { get; set; }
}
