/*
 * Ties the second page's view template to GallerySecondPage.Creator, the static slot that page's
 * constructor reads when it makes its view.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Development.Gallery;

public sealed class GallerySecondPageCreator(Func<GallerySecondPageElementsContainer> template)
    : BaseCreator<GallerySecondPageElementsContainer>(template)
{
    protected override ICreation<GallerySecondPageElementsContainer>? Slot
    {
        get => GallerySecondPage.Creator;
        set => GallerySecondPage.Creator = value;
    }
}
