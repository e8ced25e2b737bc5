namespace AddonCatalog.Db;

/// <summary>What an add-on card shows: its name's localization id, its card image key and its versions text (may be absent).</summary>
public sealed class AddonPreviewData
{
    public int AddonNameLocalizationId;
    public string PreviewImageKey = "";
    public string? Versions;
}
