using AddonCatalog.App.Views;
using Engine.Localization;
using Engine.UI;

namespace AddonCatalog.Pages.Boxes;

public sealed class ReportBoxElementsContainer : OverlayPageElementsContainer
{
    public InputField InputField { get; set; } = null!;

    public Button SendButton { get; set; } = null!;

    /// <summary>The thank-you text shown in the native message box after a report is sent.</summary>
    public LocalizedString MessageSent { get; set; } = null!;

    /// <summary>Covers the page around the box.</summary>
    public Button BackgroundButton { get; set; } = null!;
}
