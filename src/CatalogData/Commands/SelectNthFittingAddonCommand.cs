using CatalogData.Schema;
using CatalogData.Versions;

namespace CatalogData.Commands;

/// <summary>
/// With <see cref="Offset"/>, the id of that add-on (counting from 0, in table order) among those that fit a game
/// version; without it, how many fit.
/// </summary>
public readonly struct SelectNthFittingAddonCommand(GameVersion version) : ICommand
{
    public int? Offset { get; init; }

    public string Command()
    {
        var fits = VersionFit.Call(Addons.Versions, version);
        return Offset is { } offset
            ? $"SELECT {Addons.Id} FROM {Addons.TableName} WHERE {fits} LIMIT 1 OFFSET {SqlText.Integer(offset)}"
            : $"SELECT COUNT(*) FROM {Addons.TableName} WHERE {fits}";
    }
}
