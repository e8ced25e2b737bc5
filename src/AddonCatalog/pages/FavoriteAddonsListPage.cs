using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;

namespace AddonCatalog.Pages;

/// <summary>Placeholder with the final constructor, so the favourites button can open it; replaced by the real page.</summary>
public sealed class FavoriteAddonsListPage(SimplePageStack mainPageStack) : UISimplePage(mainPageStack)
{
    public override SimplePageElementsContainer GetSimplePageElementsContainer() =>
        throw new NotSupportedException("The favourites list page is not built yet.");
}
