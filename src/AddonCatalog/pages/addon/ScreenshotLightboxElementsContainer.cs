using AddonCatalog.App.Views;
using AddonCatalog.Loading;
using Engine.UI;

namespace AddonCatalog.Pages.Addon;

public sealed class ScreenshotLightboxElementsContainer : OverlayPageElementsContainer
{
    /// <summary>Covers the window around the picture: a click there closes the box.</summary>
    public Button BackgroundButton { get; set; } = null!;

    /// <summary>The screenshot, whole, as large as the window allows.</summary>
    public ImageLoader Picture { get; set; } = null!;

    /// <summary>"2 / 5" (optional).</summary>
    public Text? CounterText { get; set; }

    public Button? PreviousButton { get; set; }
    public Button? NextButton { get; set; }

    public LightboxNavigation Navigation { get; set; } = null!;
}
