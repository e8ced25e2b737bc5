using AddonCatalog.App.Views;
using AddonCatalog.Localization;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Updates;
using AddonCatalog.Versions;
using Engine.Localization;
using Engine.UI;

namespace AddonCatalog.Pages.Addon;

public sealed class AddonPageElementsContainer : SimplePageElementsContainer
{
    private LocalizedFileSize? _fileSize;
    private bool _stored;
    private AddonFileUpdate? _update;

    public Button BackButton { get; set; } = null!;
    public LocalizedFromDBText HeaderText { get; set; } = null!;

    /// <summary>On: the add-on is a favourite.</summary>
    public Toggle FavoriteButton { get; set; } = null!;

    public Button RewardButton { get; set; } = null!;
    public Button SupportedVersionsButton { get; set; } = null!;

    /// <summary>The versions on the page itself, in place of the button, when they fit a short line.</summary>
    public LocalizedStringText? VersionsText { get; set; }

    /// <summary>The longest versions text shown on the page itself; a longer one (or one of several lines) has the button and its box.</summary>
    public int InlineVersionsMaxLength { get; set; } = 40;
    public ImagesScrollRect ImagesScrollRect { get; set; } = null!;
    public LocalizedFromDBText DescriptionText { get; set; } = null!;

    /// <summary>How the add-on fits the chosen game version (optional).</summary>
    public VersionFitText? VersionFitText { get; set; }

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

    /// <summary>The label while an older file of the add-on is stored; argument 0 receives the new file's size.</summary>
    public LocalizedString UpdateLabel { get; set; } = new("AddonPage", "UpdateButton");

    /// <summary>The label while an older file is stored and the new one's size is not known.</summary>
    public LocalizedString UpdateWithoutSizeLabel { get; set; } = new("AddonPage", "UpdateButtonWithoutSize");

    /// <summary>The entry <see cref="DownloadedText"/> shows while an update is available.</summary>
    public string UpdateAvailableKey { get; set; } = "UpdateAvailable";

    /// <summary>The entry <see cref="DownloadedText"/> shows while the current file is stored.</summary>
    public string DownloadedKey { get; set; } = "DownloadedDetails";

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
    public void ShowStored(bool stored) => ShowStanding(stored, null);

    /// <summary>
    /// Says whether the add-on's current file is stored (the reward button opens it) or an older one is (the button
    /// updates it, and the text above the description says an update is there).
    /// </summary>
    public void ShowStanding(bool stored, AddonFileUpdate? update)
    {
        _stored = stored;
        _update = stored ? null : update;
        if (DownloadedText is { } text)
        {
            text.Key = _update is null ? DownloadedKey : UpdateAvailableKey;
            if (_update is not null) text.Show(0, DateTime.UtcNow);
            text.SceneObject.SetActive(_stored || _update is not null);
        }
        ShowRewardLabel();
    }

    private void ShowRewardLabel()
    {
        if (RewardButtonIcon is { } icon && (_stored ? OpenStoredIcon : DownloadIcon) is { } sprite) icon.Sprite = sprite;
        if (RewardButtonLabel is not { } label) return;
        var size = _update?.SizeBytes is { } bytes && Services.Localization is { } localization ? new LocalizedFileSize(localization, bytes) : _fileSize;
        var shown = _stored ? OpenStoredLabel
            : _update is not null ? size is null ? UpdateWithoutSizeLabel : UpdateLabel
            : _fileSize is null ? DownloadLabel : RewardButtonWithSizeText;
        label.Table = shown.Table;
        label.Key = shown.Key;
        label.Arguments = shown == RewardButtonWithSizeText || shown == UpdateLabel ? [size!] : null;
        if (label.SceneObject.ActiveInHierarchy) label.Refresh();
    }
}
