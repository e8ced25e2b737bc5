namespace Engine.Text;

/// <summary>
/// A glyph placed in layout space: <see cref="X"/> is the pen position and <see cref="Baseline"/> the baseline,
/// both from the box's top-left corner, y down, in the units of the font size.
/// </summary>
public readonly record struct PositionedGlyph(int CodePoint, int GlyphIndex, FontStyle Style, float X, float Baseline, float Advance, int Line)
{
    /// <summary>Whether the glyph is a space.</summary>
    public bool IsSpace => CodePoint == ' ';
}
