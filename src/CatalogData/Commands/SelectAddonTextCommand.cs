using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>An add-on's name and description ids and its versions text.</summary>
public readonly struct SelectAddonTextCommand : ICommand
{
    public int AddonId { get; init; }

    public string Command() =>
        $"SELECT {Addons.AddonNameLocalizationId}, {Addons.DescrtiptionLocalizationId}, {Addons.Versions} FROM {Addons.TableName} "
        + SqlText.WhereEquals(Addons.Id, AddonId);
}
