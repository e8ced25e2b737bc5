using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>A category's name id and preview image key.</summary>
public readonly struct SelectCategoriesDataCommand : ICommand
{
    public int CategoryId { get; init; }

    public string Command() =>
        $"SELECT {Categories.CategoryNameLocalizationId}, {Categories.PreviewImageKey} FROM {Categories.TableName} "
        + SqlText.WhereEquals(Categories.Id, CategoryId);
}
