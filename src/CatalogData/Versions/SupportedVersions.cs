using System.Collections.Concurrent;

namespace CatalogData.Versions;

/// <summary>
/// The game versions an add-on's versions text names, as ranges. A text that cannot be read — empty, too long, with a
/// word in it ("beta", "и выше"), a range backwards — names none: the versions are not stated, and such an add-on
/// fits no version. Reading is linear in the text and the texts read are remembered (add-ons share a few texts).
/// </summary>
public sealed class SupportedVersions
{
    /// <summary>Longer texts are not read: no list of versions is that long.</summary>
    public const int MaxLength = 1000;

    private const int RememberedTexts = 4096;
    private static readonly ConcurrentDictionary<string, SupportedVersions> Read = new(StringComparer.Ordinal);

    private SupportedVersions(IReadOnlyList<VersionRange> ranges) => Ranges = ranges;

    public static SupportedVersions NotStated { get; } = new([]);

    public IReadOnlyList<VersionRange> Ranges { get; }

    public bool IsStated => Ranges.Count > 0;

    /// <summary>Whether a version of the series <paramref name="version"/> names lies in one of the ranges.</summary>
    public bool Fits(GameVersion version)
    {
        var chosen = VersionRange.Series(version);
        return Ranges.Any(range => range.Overlaps(chosen));
    }

    /// <summary>Every version the text names by itself (the ends of its ranges), for a list to choose from.</summary>
    public IEnumerable<GameVersion> NamedVersions() => Ranges.SelectMany(range => range.Kind == VersionRangeKind.Between ? new[] { range.From, range.Last } : [range.From]);

    /// <summary>As shown to the user: "1.16 – 1.20", "1.18, 1.19, 1.20"; empty when not stated.</summary>
    public override string ToString() => string.Join(", ", Ranges);

    public static SupportedVersions Parse(string? text)
    {
        if (string.IsNullOrWhiteSpace(text) || text.Length > MaxLength) return NotStated;
        if (Read.TryGetValue(text, out var known)) return known;
        var parsed = ParseText(text);
        if (Read.Count >= RememberedTexts) Read.Clear();
        Read[text] = parsed;
        return parsed;
    }

    // Entries one after another, a separator between them or not: "A", "A.x", "A+", "A - B".
    private static SupportedVersions ParseText(string text)
    {
        if (VersionTokens.Read(text) is not { } tokens) return NotStated;
        var ranges = new List<VersionRange>();
        var i = 0;
        while (i < tokens.Count)
        {
            if (tokens[i].Kind == VersionTokenKind.Separator)
            {
                i++;
                continue;
            }
            if (Entry(tokens, ref i) is not { } range) return NotStated;
            ranges.Add(range);
        }
        return ranges.Count == 0 ? NotStated : new SupportedVersions(ranges);
    }

    private static VersionRange? Entry(List<VersionToken> tokens, ref int i)
    {
        if (tokens[i] is not { Kind: VersionTokenKind.Version, Version: { } first } start) return null;
        i++;
        if (i < tokens.Count && tokens[i].Kind == VersionTokenKind.Plus)
        {
            i++;
            return start.IsSeries ? null : VersionRange.AndLater(first);
        }
        if (i < tokens.Count && tokens[i].Kind == VersionTokenKind.Dash)
        {
            if (i + 1 >= tokens.Count || tokens[i + 1] is not { Kind: VersionTokenKind.Version, Version: { } last } || last < first) return null;
            i += 2;
            return VersionRange.Between(first, last);
        }
        return VersionRange.Series(first);
    }
}
