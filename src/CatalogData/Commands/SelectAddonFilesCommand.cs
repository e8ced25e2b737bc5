using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>The key of an add-on's downloadable file.</summary>
public readonly struct SelectAddonFilesCommand : ICommand
{
    public int AddonId { get; init; }

    public string Command() =>
        $"SELECT {AddonFiles.AddonKey} FROM {AddonFiles.TableName} " + SqlText.WhereEquals(AddonFiles.AddonId, AddonId);
}
