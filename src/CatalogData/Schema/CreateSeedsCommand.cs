/*
 * Builds the SQL for a table with at most one required text per add-on, tied to the add-ons table
 * by foreign key.
 */
using CatalogData.Commands;

namespace CatalogData.Schema;

public readonly struct CreateSeedsCommand : ICommand
{
    public string Command() =>
        $"CREATE TABLE IF NOT EXISTS {Seeds.TableName}({Seeds.AddonId} INTEGER NOT NULL,{Seeds.Seed} TEXT NOT NULL,"
        + $"UNIQUE({Seeds.AddonId}),"
        + $"FOREIGN KEY ({Seeds.AddonId})REFERENCES {Addons.TableName} ({Addons.Id}))";
}
