/*
 * Ties the lightbox's view template to the static creator that ScreenshotLightbox's constructor
 * reads.
 */
using AddonCatalog.App.Creation;

namespace AddonCatalog.Pages.Addon;

public sealed class ScreenshotLightboxCreator(Func<ScreenshotLightboxElementsContainer> template)
    : BaseCreator<ScreenshotLightboxElementsContainer>(template)
{
    /// <summary>
    /// Backed by a static property, so a change reaches only lightboxes constructed afterwards.
    /// </summary>
    protected override ICreation<ScreenshotLightboxElementsContainer>? Slot
    {
        get => ScreenshotLightbox.Creator;
        set => ScreenshotLightbox.Creator = value;
    }
}
