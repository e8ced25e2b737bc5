using System.Text.Json;
using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>
/// The add-ons whose file key is one of the given keys, as (id, key) rows. The keys travel as one bound parameter,
/// a JSON array, so any number of them makes one statement and none of them is ever part of its text.
/// </summary>
public sealed class SelectAddonFilesByKeysCommand(IEnumerable<string> keys) : IParameterizedCommand
{
    public IReadOnlyList<KeyValuePair<string, object>> Parameters { get; } = [new("@keys", JsonSerializer.Serialize(keys))];

    public string Command() =>
        $"SELECT {AddonFiles.AddonId}, {AddonFiles.AddonKey} FROM {AddonFiles.TableName} "
        + $"WHERE {AddonFiles.AddonKey} IN (SELECT value FROM json_each(@keys))";
}
