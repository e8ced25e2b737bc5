/*
 * Builds the table definition in which UNIQUE on the add-on id limits each add-on to one file row.
 */
using CatalogData.Commands;

namespace CatalogData.Schema;

public readonly struct CreateAddonFilesCommand : ICommand
{
    public string Command() =>
        $"CREATE TABLE IF NOT EXISTS {AddonFiles.TableName}({AddonFiles.AddonId} INTEGER NOT NULL,{AddonFiles.AddonKey} TEXT NOT NULL,"
        + $"UNIQUE({AddonFiles.AddonId}),"
        + $"FOREIGN KEY ({AddonFiles.AddonId})REFERENCES {Addons.TableName} ({Addons.Id}))";
}
