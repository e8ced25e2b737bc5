using AddonCatalog.Localization;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Pages.Downloads;

/// <summary>
/// A stored file's size (as <see cref="FileSizeText"/> gives it) and date ("12.4 MB · 24 December 2026") on the
/// text element of its object, in the selected language, following every change of language while active.
/// </summary>
public sealed class DownloadDetailsText : LocaleFollowingComponent
{
    public const string Table = "Downloads";

    private long _sizeBytes;
    private DateTime _downloadedAt;

    /// <summary>The entry of <see cref="Table"/> the size (argument 0) and the date (argument 1) go into.</summary>
    public string Key { get; set; } = "Details";

    public void Show(long sizeBytes, DateTime downloadedAtUtc)
    {
        _sizeBytes = sizeBytes;
        _downloadedAt = downloadedAtUtc.ToLocalTime();
        Refresh();
    }

    public override void Refresh()
    {
        var text = GetComponent<TextElement>() ?? throw new InvalidOperationException($"'{Name}' has no text element for its details.");
        var localization = SceneObject.Scene?.Services.Localization;
        if (localization is null)
        {
            text.Content = $"{_sizeBytes} B";
            return;
        }
        var sizeText = FileSizeText.Size(localization, _sizeBytes);
        localization.TryGetString(Table, Key, [sizeText, _downloadedAt], out var shown);
        text.Content = shown;
    }
}
