namespace AddonCatalog.Db;

/// <summary>What a category card shows: its name's localization id and its preview image key.</summary>
public sealed class CategoryData
{
    public int CategoryNameLocalizationId;
    public string? PreviewImageKey;
}
