using CatalogData.Commands;

namespace CatalogData.Schema;

/// <summary>Puts one add-on into each of the given categories, in one statement.</summary>
public readonly struct InsertAddonsCategoriesCommand : ICommand
{
    public int AddonId { get; init; }
    public int[] Categories { get; init; }

    public string Command() =>
        $"INSERT INTO {AddonsCategories.TableName}({AddonsCategories.AddonId}, {AddonsCategories.CategoryId})"
        + SqlText.Format("VALUES{0}", string.Join(",", (Categories ?? []).Select(Pair)));

    private string Pair(int categoryId) => SqlText.Format("({0}, {1})", SqlText.Integer(AddonId), SqlText.Integer(categoryId));
}
