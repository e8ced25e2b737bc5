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

    /// <summary>The report is kept and waits to be sent (the server could not be reached).</summary>
    public LocalizedString MessageQueued { get; set; } = null!;

    /// <summary>The report is kept in the data folder: there is no address to send it to. The folder follows it.</summary>
    public LocalizedString MessageSaved { get; set; } = null!;

    /// <summary>The report could not even be kept; the box stays open with the text.</summary>
    public LocalizedString MessageNotSaved { get; set; } = null!;

    /// <summary>Closes the box, keeping the draft (optional).</summary>
    public Button? CloseButton { get; set; }

    /// <summary>Covers the page around the box.</summary>
    public Button BackgroundButton { get; set; } = null!;
}
