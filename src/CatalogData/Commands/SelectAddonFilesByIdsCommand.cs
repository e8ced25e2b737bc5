using System.Text.Json;
using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>
/// The file rows of the given add-ons, as (id, key) rows. The ids travel as one bound parameter, a JSON array, so any
/// number of them makes one statement.
/// </summary>
public sealed class SelectAddonFilesByIdsCommand(IEnumerable<int> addonIds) : IParameterizedCommand
{
    public IReadOnlyList<KeyValuePair<string, object>> Parameters { get; } = [new("@ids", JsonSerializer.Serialize(addonIds))];

    public string Command() =>
        $"SELECT {AddonFiles.AddonId}, {AddonFiles.AddonKey} FROM {AddonFiles.TableName} "
        + $"WHERE {AddonFiles.AddonId} IN (SELECT value FROM json_each(@ids))";
}
