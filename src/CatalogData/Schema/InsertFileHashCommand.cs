using System.Globalization;
using CatalogData.Commands;

namespace CatalogData.Schema;

/// <summary>The digest of one keyed file: its SHA-256 as lowercase hexadecimal and its length in bytes.</summary>
public readonly struct InsertFileHashCommand : ICommand
{
    public required string FileKey { get; init; }
    public required string Sha256 { get; init; }
    public long Size { get; init; }

    public string Command() =>
        $"INSERT INTO {FileHashes.TableName}({FileHashes.FileKey}, {FileHashes.Sha256}, {FileHashes.Size}) "
        + $"VALUES({SqlText.Literal(FileKey)}, {SqlText.Literal(Sha256)}, {Size.ToString(CultureInfo.InvariantCulture)})";
}
