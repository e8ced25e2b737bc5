using AddonCatalog.App.Views;
using AddonCatalog.Localization;
using Engine.UI;

namespace AddonCatalog.Pages.Boxes;

public sealed class DialogueBoxElementsContainer : OverlayPageElementsContainer
{
    /// <summary>The question; the caller sets its string reference.</summary>
    public LocalizedStringText Text { get; set; } = null!;

    public Button YesButton { get; set; } = null!;

    public Button NoButton { get; set; } = null!;

    /// <summary>Covers the page around the box.</summary>
    public Button BackgroundButton { get; set; } = null!;
}
