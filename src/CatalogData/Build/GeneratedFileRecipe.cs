using System.Globalization;

namespace CatalogData.Build;

/// <summary>
/// A file made at build time instead of being kept in the source: its size in bytes and the seed of its content,
/// given in a text file as the lines "size = N" and "seed = N". The same description always gives the same bytes.
/// </summary>
public sealed record GeneratedFileRecipe(long Size, ulong Seed)
{
    public const long MaxSize = 4L * 1024 * 1024 * 1024;

    /// <exception cref="CatalogSourceException">A line is not "size = N" or "seed = N", or a value is missing or out of range.</exception>
    public static GeneratedFileRecipe Parse(string text, string path)
    {
        long? size = null;
        ulong? seed = null;
        foreach (var line in SourceText.Lines(text))
        {
            var parts = line.Split('=', 2, StringSplitOptions.TrimEntries);
            if (parts.Length != 2) throw new CatalogSourceException(path, $"'{line}' is not of the form name = value");
            if (parts[0] == "size" && long.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var s) && s <= MaxSize) size = s;
            else if (parts[0] == "seed" && ulong.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var n)) seed = n;
            else throw new CatalogSourceException(path, $"'{line}' is not a size (0 to {MaxSize}) or a seed");
        }
        return new GeneratedFileRecipe(
            size ?? throw new CatalogSourceException(path, "the size is missing"),
            seed ?? throw new CatalogSourceException(path, "the seed is missing"));
    }
}
