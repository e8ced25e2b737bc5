using System.Security.Cryptography;
using System.Text;

namespace CatalogData.Build;

/// <summary>
/// A hash over every file of a source folder (relative paths and contents) and the build format, so a build can
/// tell whether it was made from exactly this material by this builder.
/// </summary>
public static class SourceFingerprint
{
    /// <summary>Raised whenever the builder writes anything differently, so earlier builds count as stale.</summary>
    public const string BuildFormat = "catalogue-build-1";

    public static string Compute(string folder, CancellationToken cancellationToken)
    {
        using var hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        Append(hash, BuildFormat);
        var files = Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories)
            .Select(path => (Path: path, Relative: Path.GetRelativePath(folder, path).Replace('\\', '/')))
            .OrderBy(file => file.Relative, StringComparer.Ordinal);
        foreach (var file in files)
        {
            cancellationToken.ThrowIfCancellationRequested();
            Append(hash, file.Relative);
            var content = File.ReadAllBytes(file.Path);
            Append(hash, content.Length.ToString(System.Globalization.CultureInfo.InvariantCulture));
            hash.AppendData(content);
        }
        return Convert.ToHexStringLower(hash.GetHashAndReset());
    }

    private static void Append(IncrementalHash hash, string text) => hash.AppendData(Encoding.UTF8.GetBytes(text + "\n"));
}
