using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;

namespace AddonCatalog.Pages;

/// <summary>Placeholder with the final constructor, so the categories page can open it; replaced by the real page.</summary>
public sealed class AddonsListPage(int categoryId, SimplePageStack mainPageStack) : UISimplePage(mainPageStack)
{
    public int CategoryId { get; } = categoryId;

    public override SimplePageElementsContainer GetSimplePageElementsContainer() =>
        throw new NotSupportedException("The add-ons list page is not built yet.");
}
