namespace CatalogData.Schema;

/// <summary>One text per add-on; part of the catalogue format, not read by the app.</summary>
public static class Seeds
{
    public const string TableName = "seeds";
    public const string AddonId = "addon_id";
    public const string Seed = "seed";
}
