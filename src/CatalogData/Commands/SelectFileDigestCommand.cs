using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>
/// The recorded SHA-256 and size of one keyed file, where they are a text of a hash's length and an integer; the key is
/// a bound parameter.
/// </summary>
public sealed class SelectFileDigestCommand(string fileKey) : IParameterizedCommand
{
    public IReadOnlyList<KeyValuePair<string, object>> Parameters { get; } = [new("@key", fileKey)];

    public string Command() =>
        $"SELECT {FileHashes.Sha256}, CAST({FileHashes.Size} AS TEXT) FROM {FileHashes.TableName} WHERE {FileHashes.FileKey} = @key "
        + $"AND typeof({FileHashes.Sha256}) = 'text' AND length({FileHashes.Sha256}) = 64 AND typeof({FileHashes.Size}) = 'integer'";
}
