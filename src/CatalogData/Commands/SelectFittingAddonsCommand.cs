using System.Text.Json;
using CatalogData.Schema;
using CatalogData.Versions;

namespace CatalogData.Commands;

/// <summary>
/// Those of the given add-ons whose versions text fits a game version, as id rows in no particular order; the ids
/// travel as one bound parameter, a JSON array.
/// </summary>
public sealed class SelectFittingAddonsCommand(IEnumerable<int> addonIds, GameVersion version) : IParameterizedCommand
{
    public IReadOnlyList<KeyValuePair<string, object>> Parameters { get; } = [new("@ids", JsonSerializer.Serialize(addonIds))];

    public string Command() =>
        $"SELECT {Addons.Id} FROM {Addons.TableName} WHERE {Addons.Id} IN (SELECT value FROM json_each(@ids)) "
        + $"AND {VersionFit.Call(Addons.Versions, version)}";
}
