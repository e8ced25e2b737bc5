/*
 * Builds the link table definition, where an add-on may be in several categories but only once in
 * each.
 */
using CatalogData.Commands;

namespace CatalogData.Schema;

public readonly struct CreateAddonsCategoriesCommand : ICommand
{
    /// <summary>
    /// DataBaseCommandExecuter turns foreign keys off, so its connections do not enforce these
    /// references.
    /// </summary>
    public string Command() =>
        $"CREATE TABLE IF NOT EXISTS {AddonsCategories.TableName}({AddonsCategories.AddonId} INTEGER NOT NULL,{AddonsCategories.CategoryId} INTEGER NOT NULL,"
        + $"UNIQUE({AddonsCategories.AddonId}, {AddonsCategories.CategoryId}),"
        + $"FOREIGN KEY ({AddonsCategories.AddonId})REFERENCES {Addons.TableName} ({Addons.Id}),"
        + $"FOREIGN KEY ({AddonsCategories.CategoryId})REFERENCES {Categories.TableName} ({Categories.Id}))";
}
