using CatalogData.Schema;

namespace CatalogData.Build;

/// <summary>
/// The indexes of a built catalogue: a category's add-on ids in id order (the page statements read them, and
/// skip an offset, from the index alone), an add-on's screenshots, and a category's subcategories.
/// </summary>
public static class CatalogIndexes
{
    public static IReadOnlyList<CreateIndexCommand> All { get; } =
    [
        new() { IndexName = "addons_categories_by_category", TableName = AddonsCategories.TableName, Columns = [AddonsCategories.CategoryId, AddonsCategories.AddonId] },
        new() { IndexName = "addon_images_by_addon", TableName = AddonImages.TableName, Columns = [AddonImages.AddonId] },
        new() { IndexName = "categories_by_parent", TableName = Categories.TableName, Columns = [Categories.ParentCategoryId] },
    ];
}
