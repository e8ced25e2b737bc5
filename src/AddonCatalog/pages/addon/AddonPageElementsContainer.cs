using AddonCatalog.App.Views;
using AddonCatalog.Localization;
using Engine.Localization;
using Engine.UI;

namespace AddonCatalog.Pages.Addon;

public sealed class AddonPageElementsContainer : SimplePageElementsContainer
{
    public Button BackButton { get; set; } = null!;
    public LocalizedFromDBText HeaderText { get; set; } = null!;

    /// <summary>On: the add-on is a favourite.</summary>
    public Toggle FavoriteButton { get; set; } = null!;

    public Button RewardButton { get; set; } = null!;
    public Button SupportedVersionsButton { get; set; } = null!;
    public ImagesScrollRect ImagesScrollRect { get; set; } = null!;
    public LocalizedFromDBText DescriptionText { get; set; } = null!;

    /// <summary>The versions box's text; argument 0 receives the add-on's versions text.</summary>
    public LocalizedString SupportedVersionsText { get; set; } = new("AddonPage", "SupportedVersionsText");
}
