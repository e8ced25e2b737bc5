using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>The favourite row of one add-on, if there is one.</summary>
public readonly struct SelectFavoriteAddonCommand : ICommand
{
    public int AddonId { get; init; }

    public string Command() =>
        $"SELECT {FavoriteAddons.AddonId} FROM {FavoriteAddons.TableName} " + SqlText.WhereEquals(FavoriteAddons.AddonId, AddonId);
}
