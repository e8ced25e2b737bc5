/*
 * Gives the gallery's second page its elements, plus a back button.
 */
using AddonCatalog.App.Views;
using Engine.UI;

namespace AddonCatalog.Gallery;

public sealed class GallerySecondPageElementsContainer : SimplePageElementsContainer
{
    public Button BackButton { get; set; } = null!;
}
