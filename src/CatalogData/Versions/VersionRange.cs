namespace CatalogData.Versions;

/// <summary>
/// The versions one entry of a versions text names: from <see cref="From"/> up to, not including, <see cref="Until"/>
/// (none: every later version). "1.20" and "1.20.x" name the series [1.20, 1.21), "1.21.50" the series [1.21.50,
/// 1.21.51), "1.16 – 1.21" [1.16, 1.22) and "1.19+" [1.19, ∞).
/// </summary>
public sealed record VersionRange(GameVersion From, GameVersion? Until, VersionRangeKind Kind, GameVersion Last)
{
    public static VersionRange Series(GameVersion version) => new(version, version.Next(), VersionRangeKind.Series, version);

    public static VersionRange Between(GameVersion first, GameVersion last) => new(first, last.Next(), VersionRangeKind.Between, last);

    public static VersionRange AndLater(GameVersion first) => new(first, null, VersionRangeKind.AndLater, first);

    /// <summary>Whether some version lies both in this range and in <paramref name="other"/>.</summary>
    public bool Overlaps(VersionRange other) =>
        (other.Until is null || From < other.Until) && (Until is null || other.From < Until);

    /// <summary>As shown to the user: "1.20", "1.16 – 1.21", "1.19+".</summary>
    public override string ToString() => Kind switch
    {
        VersionRangeKind.Between => $"{From} – {Last}",
        VersionRangeKind.AndLater => $"{From}+",
        _ => From.ToString(),
    };
}
