/*
 * Makes MoreAppsPage.Creator the slot for this template's creator, which the page passes to its
 * base constructor.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.MoreApps;

public sealed class MoreAppsPageCreator(Func<MoreAppsPageElementsContainer> template) : BaseCreator<MoreAppsPageElementsContainer>(template)
{
    protected override ICreation<MoreAppsPageElementsContainer>? Slot
    {
        get => MoreAppsPage.Creator;
        set => MoreAppsPage.Creator = value;
    }
}
