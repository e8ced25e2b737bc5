namespace CatalogData.Schema;

/// <summary>The category tree; a category without a parent is a top-level one.</summary>
public static class Categories
{
    public const string TableName = "categories";
    public const string Id = "id";
    public const string CategoryNameLocalizationId = "category_name_localization_id";
    public const string PreviewImageKey = "preview_image_key";
    public const string ParentCategoryId = "parent_category_id";
}
