/*
 * Builds the SQL for a table of add-on ids, where UNIQUE rejects a repeated id.
 */
using CatalogData.Commands;

namespace CatalogData.Schema;

public readonly struct CreateFavoriteAddonsCommand : ICommand
{
    public string Command() =>
        $"CREATE TABLE IF NOT EXISTS {FavoriteAddons.TableName}({FavoriteAddons.AddonId} INTEGER NOT NULL,UNIQUE({FavoriteAddons.AddonId}))";
}
