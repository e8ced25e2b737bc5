using AddonCatalog.App.Views;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Pages.OpenMod;
using Engine.Localization;
using Engine.UI;

namespace AddonCatalog.Pages.Addon;

public sealed class AddonPageElementsContainer : SimplePageElementsContainer
{
    private LocalizedFileSize? _fileSize;
    private bool _stored;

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

    /// <summary>
    /// The reward button's label (optional): <see cref="OpenStoredLabel"/> for a stored add-on, otherwise
    /// <see cref="RewardButtonWithSizeText"/> once the file's size is known, <see cref="DownloadLabel"/> before.
    /// </summary>
    public LocalizedStringText? RewardButtonLabel { get; set; }

    public LocalizedString DownloadLabel { get; set; } = new("AddonPage", "RewardButton");

    /// <summary>The label with the size; argument 0 receives the size.</summary>
    public LocalizedString RewardButtonWithSizeText { get; set; } = new("AddonPage", "RewardButtonWithSize");

    public LocalizedString OpenStoredLabel { get; set; } = new("AddonPage", "OpenButton");

    /// <summary>The reward button's icon (optional): <see cref="OpenStoredIcon"/> for a stored add-on, else <see cref="DownloadIcon"/>.</summary>
    public Image? RewardButtonIcon { get; set; }

    public Sprite? DownloadIcon { get; set; }
    public Sprite? OpenStoredIcon { get; set; }

    /// <summary>The messages of a hand-off of the stored file.</summary>
    public NativeMessageBoxLocalizedMessages MessageBoxLocalizedMessages { get; set; } = new();

    /// <summary>The versions box's text; argument 0 receives the add-on's versions text.</summary>
    public LocalizedString SupportedVersionsText { get; set; } = new("AddonPage", "SupportedVersionsText");

    /// <summary>Says the size of the add-on's file on the reward button: "Download · 55 MB" (unless the file is stored).</summary>
    public void ShowFileSize(LocalizedFileSize size)
    {
        _fileSize = size;
        ShowRewardLabel();
    }

    /// <summary>Says whether the add-on's file is stored: then the reward button opens it.</summary>
    public void ShowStored(bool stored)
    {
        _stored = stored;
        ShowRewardLabel();
    }

    private void ShowRewardLabel()
    {
        if (RewardButtonIcon is { } icon && (_stored ? OpenStoredIcon : DownloadIcon) is { } sprite) icon.Sprite = sprite;
        if (RewardButtonLabel is not { } label) return;
        var shown = _stored ? OpenStoredLabel : _fileSize is null ? DownloadLabel : RewardButtonWithSizeText;
        label.Table = shown.Table;
        label.Key = shown.Key;
        label.Arguments = shown == RewardButtonWithSizeText ? [_fileSize!] : null;
        if (label.SceneObject.ActiveInHierarchy) label.Refresh();
    }
}
