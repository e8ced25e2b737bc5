namespace CatalogData.Schema;

/// <summary>Which add-on is in which category, each pair once.</summary>
public static class AddonsCategories
{
    public const string TableName = "addons_categories";
    public const string AddonId = "addon_id";
    public const string CategoryId = "category_id";
}
