/*
 * Builds the SQL for the add-ons table, which stores name and description as ids of localization
 * rows; IF NOT EXISTS leaves an existing table as it is, even when its columns differ.
 */
using CatalogData.Commands;

namespace CatalogData.Schema;

public readonly struct CreateAddonsCommand : ICommand
{
    /// <summary>
    /// SQLite does not check a NULL foreign key, so either text id may be absent.
    /// </summary>
    public string Command() =>
        $"CREATE TABLE IF NOT EXISTS {Addons.TableName}({Addons.Id} INTEGER PRIMARY KEY AUTOINCREMENT,"
        + $"{Addons.AddonNameLocalizationId} INTEGER,{Addons.PreviewImageKey} TEXT,{Addons.DescrtiptionLocalizationId} INTEGER,{Addons.Versions} TEXT,"
        + $"FOREIGN KEY ({Addons.AddonNameLocalizationId})REFERENCES {Localization.TableName} ({Localization.Id}),"
        + $"FOREIGN KEY ({Addons.DescrtiptionLocalizationId})REFERENCES {Localization.TableName} ({Localization.Id}))";
}
