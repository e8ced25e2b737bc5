using CatalogData.Versions;
using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>The ids of every add-on, or of the add-ons of one category; only those that fit a game version when given one.</summary>
public readonly struct SelectAddonsIdCommand : ICommand
{
    public int? CategoryId { get; init; }

    /// <summary>Keeps the add-ons whose versions text fits this version.</summary>
    public GameVersion? FitsVersion { get; init; }

    public string Command()
    {
        var select = $"SELECT {Addons.Id} FROM {Addons.TableName}";
        var fits = FitsVersion is { } version ? VersionFit.Call($"{Addons.TableName}.{Addons.Versions}", version) : null;
        if (CategoryId is not { } categoryId) return fits is null ? select : $"{select} WHERE {fits}";
        return select
            + $" JOIN {AddonsCategories.TableName} ON {AddonsCategories.TableName}.{AddonsCategories.AddonId} = {Addons.Id} "
            + SqlText.Format("WHERE {0}.{1} = {2}", AddonsCategories.TableName, AddonsCategories.CategoryId, SqlText.Integer(categoryId))
            + (fits is null ? "" : $" AND {fits}");
    }
}
