namespace Engine.Text;

/// <summary>How many layouts the text engine keeps for reuse.</summary>
public sealed class TextLayoutOptions
{
    /// <summary>Layouts kept for reuse; enough for every text on a busy screen.</summary>
    public int CacheCapacity { get; init; } = 4096;

    /// <summary>The best-fit font sizes kept for reuse.</summary>
    public int BestFitCacheCapacity { get; init; } = 1024;

    /// <summary>
    /// Glyphs the kept layouts may hold together (a glyph costs a few dozen bytes); beyond it the layouts used least
    /// recently go first, so many long texts at many widths cannot fill the memory.
    /// </summary>
    public long CacheGlyphBudget { get; init; } = 2_000_000;

    /// <summary>
    /// The most UTF-16 units of one text that are laid out; the rest of a longer text is not shown. It bounds the
    /// work and memory of one layout whatever a text holds; the app cuts its own texts well before this.
    /// </summary>
    public int MaxTextLength { get; init; } = 200_000;
}
