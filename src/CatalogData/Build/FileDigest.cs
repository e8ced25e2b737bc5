using System.Security.Cryptography;

namespace CatalogData.Build;

/// <summary>A keyed file's SHA-256 (lowercase hexadecimal) and length, as the catalogue records them.</summary>
public sealed record FileDigest(string Key, string Sha256, long Size)
{
    /// <summary>The length of a SHA-256 in hexadecimal.</summary>
    public const int Sha256Length = 64;

    /// <summary>The largest size a record may give: a terabyte.</summary>
    public const long MaxSize = 1L << 40;

    /// <summary>Whether a recorded hash and size are a SHA-256 in hexadecimal and a size a file can have.</summary>
    public static bool IsSane(string sha256, long size) =>
        sha256.Length == Sha256Length && sha256.All(char.IsAsciiHexDigit) && size is >= 0 and <= MaxSize;

    public static FileDigest Of(string key, string path)
    {
        using var stream = File.OpenRead(path);
        return new FileDigest(key, Convert.ToHexStringLower(SHA256.HashData(stream)), stream.Length);
    }

    /// <summary>The digests of the files at their keys below a folder, computed side by side.</summary>
    public static IReadOnlyList<FileDigest> OfAll(string root, IEnumerable<PlannedFile> files, CancellationToken cancellationToken)
    {
        var list = files.ToList();
        var digests = new FileDigest[list.Count];
        var options = new ParallelOptions { CancellationToken = cancellationToken, MaxDegreeOfParallelism = Environment.ProcessorCount };
        Parallel.For(0, list.Count, options, i => digests[i] = Of(list[i].Key, Path.Combine(root, list[i].Key)));
        return digests;
    }
}
