/*
 * Builds the image table definition; an add-on may have several rows, and AUTOINCREMENT keeps ids
 * of deleted rows from being reused.
 */
using CatalogData.Commands;

namespace CatalogData.Schema;

public readonly struct CreateAddonImagesCommand : ICommand
{
    public string Command() =>
        $"CREATE TABLE IF NOT EXISTS {AddonImages.TableName}({AddonImages.Id} INTEGER PRIMARY KEY AUTOINCREMENT,"
        + $"{AddonImages.ImageKey} TEXT NOT NULL,{AddonImages.AddonId} INTEGER NOT NULL,"
        + $"FOREIGN KEY ({AddonImages.AddonId})REFERENCES {Addons.TableName} ({Addons.Id}))";
}
