/*
 * Carries the back button from GalleryTemplates.SecondPage to GallerySecondPage's constructor.
 */
using AddonCatalog.App.Views;
using Engine.UI;

namespace AddonCatalog.Development.Gallery;

public sealed class GallerySecondPageElementsContainer : SimplePageElementsContainer
{
    public Button BackButton { get; set; } = null!;
}
