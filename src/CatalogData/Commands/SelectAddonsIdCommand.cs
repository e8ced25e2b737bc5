/*
 * Builds the SELECT of add-on ids, joining the category link table only when CategoryId is set.
 */
using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>The ids of every add-on, or of the add-ons of one category.</summary>
public readonly struct SelectAddonsIdCommand : ICommand
{
    public int? CategoryId { get; init; }

    public string Command()
    {
        // The bare id stays unambiguous after the join, because the link table has only addon_id
        // and category_id.
        var select = $"SELECT {Addons.Id} FROM {Addons.TableName}";
        if (CategoryId is not { } categoryId) return select;
        return select
            + $" JOIN {AddonsCategories.TableName} ON {AddonsCategories.TableName}.{AddonsCategories.AddonId} = {Addons.Id} "
            + SqlText.Format("WHERE {0}.{1} = {2}", AddonsCategories.TableName, AddonsCategories.CategoryId, SqlText.Integer(categoryId));
    }
}
