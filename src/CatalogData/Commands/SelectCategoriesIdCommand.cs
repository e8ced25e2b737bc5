using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>The ids of every category, or of the children of one.</summary>
public readonly struct SelectCategoriesIdCommand : ICommand
{
    public int? ParentCategory { get; init; }

    public string Command()
    {
        var select = $"SELECT {Categories.Id} FROM {Categories.TableName}";
        return ParentCategory is { } parent ? select + " " + SqlText.WhereEquals(Categories.ParentCategoryId, parent) : select;
    }
}
