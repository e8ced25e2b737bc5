using System.Globalization;
using System.Text.Json;
using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>
/// The file rows whose key ends in "/" and one of the given file names, as (id, key) rows. The names travel as bound
/// parameters (JSON arrays), grouped by length, so that each row is tested by the tail of its key alone.
/// </summary>
public sealed class SelectAddonFilesByFileNamesCommand : IParameterizedCommand
{
    private readonly List<int> _lengths;

    public SelectAddonFilesByFileNamesCommand(IEnumerable<string> fileNames)
    {
        var tails = fileNames.Select(name => "/" + name).GroupBy(tail => tail.Length).ToList();
        _lengths = [.. tails.Select(group => group.Key)];
        Parameters = [.. tails.Select((group, i) => new KeyValuePair<string, object>($"@tails{i}", JsonSerializer.Serialize(group)))];
    }

    public IReadOnlyList<KeyValuePair<string, object>> Parameters { get; }

    public string Command()
    {
        var tests = _lengths.Select((length, i) => string.Create(CultureInfo.InvariantCulture,
            $"substr({AddonFiles.AddonKey}, -{length}) IN (SELECT value FROM json_each(@tails{i}))"));
        return $"SELECT {AddonFiles.AddonId}, {AddonFiles.AddonKey} FROM {AddonFiles.TableName} WHERE "
            + (_lengths.Count == 0 ? "0" : string.Join(" OR ", tests));
    }
}
