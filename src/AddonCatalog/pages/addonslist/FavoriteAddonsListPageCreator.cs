/*
 * Builds the favourites page's view from a template, with FavoriteAddonsListPage.Creator as the
 * static slot that the page's constructor reads.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.AddonsList;

public sealed class FavoriteAddonsListPageCreator(Func<FavoriteAddonsListPageElementsContainer> template)
    : BaseCreator<FavoriteAddonsListPageElementsContainer>(template)
{
    protected override ICreation<FavoriteAddonsListPageElementsContainer>? Slot
    {
        get => FavoriteAddonsListPage.Creator;
        set => FavoriteAddonsListPage.Creator = value;
    }
}
