using System.Numerics;
using Engine.Geometry;

namespace Engine.Text;

/// <summary>
/// The result of laying out a text: lines and positioned glyphs in box space (origin at the box's top-left, y down,
/// in the units of the font size). Immutable, so the engine shares one instance between callers.
/// </summary>
public sealed class TextLayout(
    float size,
    IReadOnlyList<TextLine> lines,
    PositionedGlyph[] glyphs,
    IReadOnlyList<TextLink> links,
    Vector2 extent,
    bool brokeWords)
{
    /// <summary>The font size the text was laid out at.</summary>
    public float Size { get; } = size;
    /// <summary>The lines, top first.</summary>
    public IReadOnlyList<TextLine> Lines { get; } = lines;
    /// <summary>The glyphs, in text order.</summary>
    public IReadOnlyList<PositionedGlyph> Glyphs { get; } = glyphs;
    /// <summary>The links of rich text, with their rectangles.</summary>
    public IReadOnlyList<TextLink> Links { get; } = links;

    /// <summary>Width of the widest line and height of all lines.</summary>
    public Vector2 Extent { get; } = extent;

    /// <summary>The widest line's width.</summary>
    public float Width => Extent.X;
    /// <summary>The height of all lines.</summary>
    public float Height => Extent.Y;

    /// <summary>True when a word had to be split between letters to fit the width.</summary>
    public bool BrokeWords { get; } = brokeWords;

    /// <summary>Where the lines actually are after alignment.</summary>
    public Rect Bounds => Lines.Count == 0
        ? default
        : new Rect(Lines.Min(line => line.X), Lines[0].Top, Width, Lines[^1].Top + Lines[^1].Height - Lines[0].Top);

    /// <summary>Whether any glyph that is not a space has the style.</summary>
    public bool Contains(FontStyle style) => glyphs.Any(glyph => glyph.Style == style && !glyph.IsSpace);

    /// <returns>The ID of the link under a point in box space, or null.</returns>
    public string? LinkAt(Vector2 point)
    {
        foreach (var link in Links)
            if (link.Contains(point)) return link.Id;
        return null;
    }
}
