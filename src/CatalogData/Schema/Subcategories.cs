namespace CatalogData.Schema;

/// <summary>Names kept for the catalogue format; no such table is created or read (the tree is in categories).</summary>
public static class Subcategories
{
    public const string TableName = "subcategories";
    public const string ParentCategoryId = "parent_category_id";
    public const string SubcategoryId = "subcategory_id";
}
