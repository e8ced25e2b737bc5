/*
 * Ties the base creator's slot to the static CategoriesListPage.Creator, which the page's
 * constructor passes to CreateView for its view.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.Categories;

public sealed class CategoriesListPageCreator(Func<CategoriesListPageElementsContainer> template)
    : BaseCreator<CategoriesListPageElementsContainer>(template)
{
    protected override ICreation<CategoriesListPageElementsContainer>? Slot
    {
        get => CategoriesListPage.Creator;
        set => CategoriesListPage.Creator = value;
    }
}
