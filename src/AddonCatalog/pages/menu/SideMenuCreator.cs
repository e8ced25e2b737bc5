/*
 * Makes SideMenu.Creator the slot for this template's creator, which the menu's constructor reads
 * to create its view.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.Menu;

public sealed class SideMenuCreator(Func<SideMenuElementsContainer> template) : BaseCreator<SideMenuElementsContainer>(template)
{
    protected override ICreation<SideMenuElementsContainer>? Slot
    {
        get => SideMenu.Creator;
        set => SideMenu.Creator = value;
    }
}
