using AddonCatalog.App.SidePanel;
using AddonCatalog.App.Views;
using Engine.UI;

namespace AddonCatalog.Pages.Menu;

/// <summary>
/// The side menu's view. What each button opens comes from the button actions its template puts on it; the menu
/// only closes itself after the first seven and the background.
/// </summary>
public sealed class SideMenuElementsContainer : SidePageElementsContainer
{
    public Button FavoritesButton { get; set; } = null!;
    public Button DownloadsButton { get; set; } = null!;
    public Button InstructionButton { get; set; } = null!;
    public Button SettingsButton { get; set; } = null!;
    public Button ShareButton { get; set; } = null!;
    public Button RateUsButton { get; set; } = null!;
    public Button MoreAppsButton { get; set; } = null!;
    public Button QAButton { get; set; } = null!;
    public Button PopularAppsButton { get; set; } = null!;
    public Button AdvicesButton { get; set; } = null!;

    /// <summary>Covers the page beside the panel.</summary>
    public Button BackgroundButton { get; set; } = null!;

    /// <summary>The draggable panel holding the buttons.</summary>
    public SidePageDraggableElement SideMenu { get; set; } = null!;
}
