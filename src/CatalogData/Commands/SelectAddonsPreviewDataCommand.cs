using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>An add-on's name id and card image key.</summary>
public readonly struct SelectAddonsPreviewDataCommand : ICommand
{
    public int AddonId { get; init; }

    public string Command() =>
        $"SELECT {Addons.AddonNameLocalizationId}, {Addons.PreviewImageKey} FROM {Addons.TableName} "
        + SqlText.WhereEquals(Addons.Id, AddonId);
}
