namespace CatalogData.Versions;

/// <summary>How a versions entry was written, so that it is shown the same way.</summary>
public enum VersionRangeKind
{
    /// <summary>One version and what follows it in its series: "1.20", "1.20.x", "1.21.50".</summary>
    Series,

    /// <summary>"1.16 – 1.21": from the first to the end of the last's series.</summary>
    Between,

    /// <summary>"1.19+": that version and every later one.</summary>
    AndLater,
}
