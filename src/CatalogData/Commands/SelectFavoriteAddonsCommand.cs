using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>The ids of every favourite add-on.</summary>
public readonly struct SelectFavoriteAddonsCommand : ICommand
{
    public string Command() => $"SELECT {FavoriteAddons.AddonId} FROM {FavoriteAddons.TableName}";
}
