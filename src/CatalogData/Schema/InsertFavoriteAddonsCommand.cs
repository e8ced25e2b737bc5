using CatalogData.Commands;

namespace CatalogData.Schema;

/// <summary>Marks an add-on as favourite; a second insert of the same id fails on the UNIQUE constraint.</summary>
public readonly struct InsertFavoriteAddonsCommand : ICommand
{
    public int AddonId { get; init; }

    public string Command() =>
        $"INSERT INTO {FavoriteAddons.TableName}({FavoriteAddons.AddonId}) " + SqlText.Format("VALUES({0})", SqlText.Integer(AddonId));
}
