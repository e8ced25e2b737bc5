/*
 * Ties the add-on page's view template to the static creator that AddonPage's constructor reads.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.Addon;

public sealed class AddonPageCreator(Func<AddonPageElementsContainer> template) : BaseCreator<AddonPageElementsContainer>(template)
{
    protected override ICreation<AddonPageElementsContainer>? Slot { get => AddonPage.Creator; set => AddonPage.Creator = value; }
}
