/*
 * Ties the side menu's view template to GallerySideMenu.Creator, the static slot the menu's
 * constructor reads.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Development.Gallery;

public sealed class GallerySideMenuCreator(Func<GallerySideMenuElementsContainer> template)
    : BaseCreator<GallerySideMenuElementsContainer>(template)
{
    protected override ICreation<GallerySideMenuElementsContainer>? Slot
    {
        get => GallerySideMenu.Creator;
        set => GallerySideMenu.Creator = value;
    }
}
