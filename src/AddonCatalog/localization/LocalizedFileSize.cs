using Engine.Localization;

namespace AddonCatalog.Localization;

/// <summary>
/// A file size as an argument of a localized entry: it is written out each time the entry is, so a change of
/// language also changes its unit and decimal mark.
/// </summary>
public sealed class LocalizedFileSize(LocalizationService localization, long bytes)
{
    public long Bytes { get; } = bytes;

    public override string ToString() => FileSizeText.Size(localization, Bytes);
}
