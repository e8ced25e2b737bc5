using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>An add-on's name id, card image key and versions text.</summary>
public readonly struct SelectAddonsPreviewDataCommand : ICommand
{
    public int AddonId { get; init; }

    public string Command() =>
        $"SELECT {Addons.AddonNameLocalizationId}, {Addons.PreviewImageKey}, {Addons.Versions} FROM {Addons.TableName} "
        + SqlText.WhereEquals(Addons.Id, AddonId);
}
