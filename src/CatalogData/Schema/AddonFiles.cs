namespace CatalogData.Schema;

/// <summary>The one downloadable file of each add-on.</summary>
public static class AddonFiles
{
    public const string TableName = "addon_files";
    public const string AddonId = "addon_id";
    public const string AddonKey = "addon_key";
}
