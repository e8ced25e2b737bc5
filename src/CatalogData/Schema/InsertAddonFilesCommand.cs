using CatalogData.Commands;

namespace CatalogData.Schema;

/// <summary>The downloadable file of one add-on; an absent key is written as an empty text.</summary>
public readonly struct InsertAddonFilesCommand : ICommand
{
    public int AddonId { get; init; }
    public string? AddonKey { get; init; }

    public string Command() =>
        $"INSERT INTO {AddonFiles.TableName}({AddonFiles.AddonId}, {AddonFiles.AddonKey}) "
        + $"VALUES({SqlText.Integer(AddonId)}, {SqlText.Literal(AddonKey ?? "")})";
}
