/*
 * Builds the SELECT that returns one row per image of the add-on whose id equals AddonId.
 */
using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>The screenshot keys of an add-on.</summary>
public readonly struct SelectAddonImages : ICommand
{
    public int AddonId { get; init; }

    public string Command() =>
        $"SELECT {AddonImages.ImageKey} FROM {AddonImages.TableName} " + SqlText.WhereEquals(AddonImages.AddonId, AddonId);
}
