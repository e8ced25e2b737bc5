/*
 * Ties the box's view template to GalleryBox.Creator, the static slot the box's constructor reads.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Development.Gallery;

public sealed class GalleryBoxCreator(Func<GalleryBoxElementsContainer> template) : BaseCreator<GalleryBoxElementsContainer>(template)
{
    protected override ICreation<GalleryBoxElementsContainer>? Slot { get => GalleryBox.Creator; set => GalleryBox.Creator = value; }
}
