/*
 * Builds the add-on list page's view from a template, with AddonsListPage.Creator as the slot that
 * the page's constructor reads.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.AddonsList;

public sealed class AddonsListPageCreator(Func<AddonsListPageElementsContainer> template) : BaseCreator<AddonsListPageElementsContainer>(template)
{
    protected override ICreation<AddonsListPageElementsContainer>? Slot
    {
        get => AddonsListPage.Creator;
        set => AddonsListPage.Creator = value;
    }
}
