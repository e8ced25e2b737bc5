using AddonCatalog.App.Views;
using AddonCatalog.Localization;
using Engine.UI;

namespace AddonCatalog.Pages.Boxes;

public sealed class MessageBoxElementsContainer : OverlayPageElementsContainer
{
    /// <summary>The message; the caller sets its string reference.</summary>
    public LocalizedStringText Text { get; set; } = null!;

    /// <summary>Holds the text, so a long message scrolls inside the box.</summary>
    public ScrollView TextScrollRect { get; set; } = null!;

    public Button OkButton { get; set; } = null!;

    /// <summary>Covers the page around the box.</summary>
    public Button BackgroundButton { get; set; } = null!;
}
