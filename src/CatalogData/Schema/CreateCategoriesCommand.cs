/*
 * Builds the SQL for the category table, a tree kept in one table by letting a row point to its
 * parent.
 */
using CatalogData.Commands;

namespace CatalogData.Schema;

public readonly struct CreateCategoriesCommand : ICommand
{
    /// <summary>
    /// A NULL parent passes the self-referencing foreign key, which is how a top-level category is
    /// stored.
    /// </summary>
    public string Command() =>
        $"CREATE TABLE IF NOT EXISTS {Categories.TableName}({Categories.Id} INTEGER PRIMARY KEY AUTOINCREMENT,"
        + $"{Categories.CategoryNameLocalizationId} INTEGER NOT NULL,{Categories.PreviewImageKey} TEXT,{Categories.ParentCategoryId} INTEGER,"
        + $"FOREIGN KEY ({Categories.CategoryNameLocalizationId})REFERENCES {Localization.TableName} ({Localization.Id}),"
        + $"FOREIGN KEY ({Categories.ParentCategoryId})REFERENCES {Categories.TableName} ({Categories.Id}))";
}
