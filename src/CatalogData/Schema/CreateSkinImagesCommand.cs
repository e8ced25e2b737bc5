/*
 * Builds the SQL for a table with at most one required image key per add-on, tied to the add-ons
 * table by foreign key.
 */
using CatalogData.Commands;

namespace CatalogData.Schema;

public readonly struct CreateSkinImagesCommand : ICommand
{
    public string Command() =>
        $"CREATE TABLE IF NOT EXISTS {SkinImages.TableName}({SkinImages.AddonId} INTEGER NOT NULL,{SkinImages.SkinImageKey} TEXT NOT NULL,"
        + $"UNIQUE({SkinImages.AddonId}),"
        + $"FOREIGN KEY ({SkinImages.AddonId})REFERENCES {Addons.TableName} ({Addons.Id}))";
}
