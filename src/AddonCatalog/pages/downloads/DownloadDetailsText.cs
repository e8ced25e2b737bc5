using AddonCatalog.Localization;
using TextElement = Engine.UI.Text;

namespace AddonCatalog.Pages.Downloads;

/// <summary>
/// A stored file's size and date ("12.4 MB · 24 December 2026") on the text element of its object, in the
/// selected language, following every change of language while active.
/// </summary>
public sealed class DownloadDetailsText : LocaleFollowingComponent
{
    public const string Table = "Downloads";

    private static readonly (long Unit, string Key)[] Units =
        [(1L << 30, "SizeGigabytes"), (1L << 20, "SizeMegabytes"), (1L << 10, "SizeKilobytes"), (1, "SizeBytes")];

    /// <summary>The entry of <see cref="Table"/> the size (argument 0) and the date (argument 1) go into.</summary>
    public string Key { get; set; } = "Details";
    private long _sizeBytes;
    private DateTime _downloadedAt;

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
        var (unit, sizeKey) = Units.First(entry => _sizeBytes >= entry.Unit || entry.Unit == 1);
        object size = unit == 1 ? _sizeBytes : _sizeBytes / (double)unit;
        if (localization is null)
        {
            text.Content = $"{size} {sizeKey}";
            return;
        }
        localization.TryGetString(Table, sizeKey, [size], out var sizeText);
        localization.TryGetString(Table, Key, [sizeText, _downloadedAt], out var shown);
        text.Content = shown;
    }
}
