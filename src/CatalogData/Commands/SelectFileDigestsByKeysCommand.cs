using System.Text.Json;
using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>
/// The recorded SHA-256 and size of each of the given keys that has a usable row, as (key, sha256, size as text)
/// rows. The keys travel as one bound parameter, a JSON array.
/// </summary>
public sealed class SelectFileDigestsByKeysCommand(IEnumerable<string> fileKeys) : IParameterizedCommand
{
    public IReadOnlyList<KeyValuePair<string, object>> Parameters { get; } = [new("@keys", JsonSerializer.Serialize(fileKeys))];

    public string Command() =>
        $"SELECT {FileHashes.FileKey}, {FileHashes.Sha256}, CAST({FileHashes.Size} AS TEXT) FROM {FileHashes.TableName} "
        + $"WHERE {FileHashes.FileKey} IN (SELECT value FROM json_each(@keys)) "
        + $"AND typeof({FileHashes.Sha256}) = 'text' AND typeof({FileHashes.Size}) = 'integer'";
}
