namespace AddonCatalog.Db;

/// <summary>What an add-on card shows: its name's localization id and its card image key.</summary>
public sealed class AddonPreviewData
{
    public int AddonNameLocalizationId;
    public string PreviewImageKey = "";
}
