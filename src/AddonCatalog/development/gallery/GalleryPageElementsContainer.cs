/*
 * Carries the buttons that GalleryTemplates.Page assigns to GalleryPage, whose constructor adds
 * their click listeners.
 */
using AddonCatalog.App.Views;
using Engine.UI;

namespace AddonCatalog.Development.Gallery;

public sealed class GalleryPageElementsContainer : SimplePageElementsContainer
{
    public Button NextPageButton { get; set; } = null!;
    public Button BoxButton { get; set; } = null!;
    public Button SideMenuButton { get; set; } = null!;
}
