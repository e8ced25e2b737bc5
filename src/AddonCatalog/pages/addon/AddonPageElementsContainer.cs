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

    /// <summary>The reward button's label (optional); once the file's size is known it tells it.</summary>
    public LocalizedStringText? RewardButtonLabel { get; set; }

    /// <summary>The label with the size; argument 0 receives the size.</summary>
    public LocalizedString RewardButtonWithSizeText { get; set; } = new("AddonPage", "RewardButtonWithSize");

    /// <summary>The versions box's text; argument 0 receives the add-on's versions text.</summary>
    public LocalizedString SupportedVersionsText { get; set; } = new("AddonPage", "SupportedVersionsText");

    /// <summary>Says the size of the add-on's file on the reward button: "Download · 55 MB".</summary>
    public void ShowFileSize(string size)
    {
        if (RewardButtonLabel is not { } label) return;
        label.Table = RewardButtonWithSizeText.Table;
        label.Key = RewardButtonWithSizeText.Key;
        label.Arguments = [size];
        label.Refresh();
    }
}
