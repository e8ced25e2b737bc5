using AddonCatalog.Pages.Categories;

namespace AddonCatalog.Pages.PageButtons;

/// <summary>Opens a new list of the top-level categories, whatever page is on top.</summary>
public sealed class ShowAddonsListPageButton : PageButton
{
    public override void OnTap() => MainPageStack.ShowLast(new CategoriesListPage(parentCategory: null, MainPageStack));
}
