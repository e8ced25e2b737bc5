namespace Engine.Textures;

/// <summary>How much a texture cache keeps and how many pictures it decodes at once.</summary>
public sealed record TextureCacheOptions
{
    /// <summary>The defaults.</summary>
    public static readonly TextureCacheOptions Default = new();

    /// <summary>
    /// Bytes all textures may take together before those no one holds are let go, least recently used first.
    /// 0 keeps none that no one holds.
    /// </summary>
    public long BudgetBytes { get; init; }

    /// <summary>Pictures decoded at the same time; each takes its full decoded size until it is scaled down.</summary>
    public int MaxConcurrentDecodes { get; init; } = 2;

    /// <summary>
    /// A picture of at least this many decoded bytes is large: large ones are decoded one at a time, and one scaled
    /// down has its decoding memory collected at once. The default takes a full-HD picture (8 MB decoded) for large:
    /// left to the collector, a page of such pictures decoded one after another piles up their decoding memory.
    /// </summary>
    public long CollectAfterBytes { get; init; } = 4L * 1024 * 1024;
}
