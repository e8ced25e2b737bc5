/*
 * Ties the first page's view template to GalleryPage.Creator, the static slot that page's
 * constructor reads.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Development.Gallery;

public sealed class GalleryPageCreator(Func<GalleryPageElementsContainer> template) : BaseCreator<GalleryPageElementsContainer>(template)
{
    protected override ICreation<GalleryPageElementsContainer>? Slot { get => GalleryPage.Creator; set => GalleryPage.Creator = value; }
}
