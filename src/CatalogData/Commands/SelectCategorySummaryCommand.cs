using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>How many add-ons a category holds, and its parent's name id (NULL for a top-level category).</summary>
public readonly struct SelectCategorySummaryCommand : ICommand
{
    public int CategoryId { get; init; }

    public string Command() =>
        $"SELECT (SELECT COUNT(*) FROM {AddonsCategories.TableName} {SqlText.WhereEquals(AddonsCategories.CategoryId, CategoryId)}), "
        + $"(SELECT p.{Categories.CategoryNameLocalizationId} FROM {Categories.TableName} c JOIN {Categories.TableName} p "
        + $"ON p.{Categories.Id} = c.{Categories.ParentCategoryId} WHERE c.{Categories.Id} = {SqlText.Integer(CategoryId)})";
}
