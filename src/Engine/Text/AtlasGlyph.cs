using Engine.Geometry;

namespace Engine.Text;

/// <summary>
/// A glyph in an atlas, in atlas pixels. <see cref="OffsetX"/>/<see cref="OffsetY"/> place the top-left corner of
/// <see cref="Source"/> relative to the pen on the baseline (y down); an empty source (a space) draws nothing.
/// </summary>
public readonly record struct AtlasGlyph(Rect Source, float OffsetX, float OffsetY, float Advance)
{
    /// <summary>Whether the glyph draws nothing (a space).</summary>
    public bool IsEmpty => Source.Width <= 0 || Source.Height <= 0;
}
