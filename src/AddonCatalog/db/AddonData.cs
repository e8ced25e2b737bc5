namespace AddonCatalog.Db;

/// <summary>What the add-on page shows: name and description ids, the versions text as stored, the screenshot keys.</summary>
public sealed class AddonData
{
    public int AddonNameLocalizationId;
    public int DescriptionLocalizationId;
    public string? Versions;
    public List<string> ImageKeys = [];
}
