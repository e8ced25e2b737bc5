using AddonCatalog.App.Views;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Pages.OpenMod;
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

    /// <summary>Says that the add-on's file is stored, with its size and date; hidden while it is not.</summary>
    public DownloadDetailsText? DownloadedText { get; set; }

    /// <summary>The label of <see cref="RewardButton"/>: <see cref="DownloadLabel"/>, or <see cref="OpenStoredLabel"/> for a stored add-on.</summary>
    public LocalizedStringText? RewardButtonLabel { get; set; }

    public LocalizedString DownloadLabel { get; set; } = new("AddonPage", "RewardButton");
    public LocalizedString OpenStoredLabel { get; set; } = new("AddonPage", "OpenButton");

    /// <summary>The messages of a hand-off of the stored file.</summary>
    public NativeMessageBoxLocalizedMessages MessageBoxLocalizedMessages { get; set; } = new();

    /// <summary>The versions box's text; argument 0 receives the add-on's versions text.</summary>
    public LocalizedString SupportedVersionsText { get; set; } = new("AddonPage", "SupportedVersionsText");
}
