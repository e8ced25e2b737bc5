/*
 * Carries the OK button from GalleryTemplates.Box to GalleryBox's constructor.
 */
using AddonCatalog.App.Views;
using Engine.UI;

namespace AddonCatalog.Development.Gallery;

public sealed class GalleryBoxElementsContainer : OverlayPageElementsContainer
{
    public Button OkButton { get; set; } = null!;
}
