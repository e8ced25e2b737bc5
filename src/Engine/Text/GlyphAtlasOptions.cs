namespace Engine.Text;

/// <summary>How glyph atlases grow.</summary>
public sealed class GlyphAtlasOptions
{
    /// <summary>The side of a new atlas, in pixels.</summary>
    public int InitialSize { get; init; } = 512;

    /// <summary>The atlas doubles its side until this; once full at this size, new glyphs show as the fallback glyph.</summary>
    public int MaxSize { get; init; } = 4096;

    /// <summary>Empty pixels around every glyph so filtering never picks up a neighbour.</summary>
    public int Padding { get; init; } = 1;
}
