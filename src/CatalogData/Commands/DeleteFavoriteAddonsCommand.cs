/*
 * Builds the DELETE for the favourites rows whose add-on id equals AddonId, which is 0 unless set.
 */
using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>Unmarks one favourite add-on.</summary>
public readonly struct DeleteFavoriteAddonsCommand : ICommand
{
    public int AddonId { get; init; }

    public string Command() =>
        $"DELETE FROM {FavoriteAddons.TableName} " + SqlText.WhereEquals(FavoriteAddons.AddonId, AddonId);
}
