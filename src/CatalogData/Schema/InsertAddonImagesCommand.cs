using CatalogData.Commands;

namespace CatalogData.Schema;

/// <summary>The screenshots of one add-on, one row per key in array order, in one statement.</summary>
public readonly struct InsertAddonImagesCommand : ICommand
{
    public string[] ImageKeys { get; init; }
    public int AddonId { get; init; }

    public string Command() =>
        $"INSERT INTO {AddonImages.TableName}({AddonImages.ImageKey}, {AddonImages.AddonId}) "
        + "VALUES" + string.Join(",", (ImageKeys ?? []).Select(Row));

    private string Row(string key) => $"({SqlText.Literal(key)}, {SqlText.Integer(AddonId)})";
}
