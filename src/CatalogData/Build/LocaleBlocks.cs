namespace CatalogData.Build;

/// <summary>
/// Texts in the eleven languages, one block per language: a line "[code]" and the lines after it up to the next
/// such line. Blank lines around a block's text are dropped. Every language must have a block, once.
/// </summary>
public static class LocaleBlocks
{
    public static IReadOnlyList<string> Codes { get; } = ["en", "fr", "de", "id", "pl", "pt", "ru", "es", "it", "tr", "uk"];

    /// <summary>The eleven texts in the order of the localization columns.</summary>
    /// <exception cref="CatalogSourceException">A block is missing, doubled, unknown, or text stands before the first block.</exception>
    public static string[] Parse(string text, string path)
    {
        var blocks = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        List<string>? current = null;
        foreach (var rawLine in text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n'))
        {
            var line = rawLine.TrimEnd();
            if (Header(line) is { } code)
            {
                if (!Codes.Contains(code)) throw new CatalogSourceException(path, $"unknown language block [{code}]");
                if (blocks.ContainsKey(code)) throw new CatalogSourceException(path, $"language block [{code}] appears twice");
                blocks[code] = current = [];
            }
            else if (current is not null) current.Add(line);
            else if (line.Trim().Length > 0) throw new CatalogSourceException(path, "text stands before the first language block");
        }
        return Codes.Select(code => blocks.TryGetValue(code, out var lines)
                ? string.Join("\n", TrimBlank(lines))
                : throw new CatalogSourceException(path, $"the [{code}] localization is missing"))
            .ToArray();
    }

    private static string? Header(string line) =>
        line.Length >= 3 && line[0] == '[' && line[^1] == ']' && !line.Contains(' ') ? line[1..^1] : null;

    private static IEnumerable<string> TrimBlank(List<string> lines) =>
        lines.SkipWhile(string.IsNullOrWhiteSpace).Reverse().SkipWhile(string.IsNullOrWhiteSpace).Reverse();

}
