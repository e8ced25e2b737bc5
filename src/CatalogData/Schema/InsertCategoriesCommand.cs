using CatalogData.Commands;

namespace CatalogData.Schema;

/// <summary>One category with its id given; an absent preview key or parent is written as NULL.</summary>
public readonly struct InsertCategoriesCommand : ICommand
{
    public int Id { get; init; }
    public int CategoryNameLocalizationId { get; init; }
    public string? PreviewImageKey { get; init; }
    public int? ParentCategoryId { get; init; }

    public string Command() =>
        $"INSERT INTO {Categories.TableName}({Categories.Id}, {Categories.CategoryNameLocalizationId}, {Categories.PreviewImageKey}, {Categories.ParentCategoryId}) "
        + $"VALUES({SqlText.Integer(Id)}, {SqlText.Integer(CategoryNameLocalizationId)}, {SqlText.Literal(PreviewImageKey, SqlText.Null)}, {SqlText.Integer(ParentCategoryId)})";
}
