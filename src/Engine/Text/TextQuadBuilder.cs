using System.Numerics;
using Engine.Geometry;
using Engine.Rendering;

namespace Engine.Text;

/// <summary>Turns a layout into window-pixel quads on a glyph atlas, one face at a time.</summary>
public static class TextQuadBuilder
{
    /// <summary>The atlas size to draw a layout with at a given scale from layout units to pixels.</summary>
    public static int PixelSizeFor(float size, float pixelsPerUnit) => Math.Max(1, (int)MathF.Round(size * pixelsPerUnit));

    /// <summary>
    /// Writes the quads of the glyphs in <paramref name="style"/> into <paramref name="quads"/> (grown when short)
    /// and returns how many. Pen positions snap to whole pixels, and each glyph's bitmap, rasterised at the whole
    /// pixel size nearest to the drawn size, is drawn pixel for pixel: stretching it by the few per cent between the
    /// two (a 36-unit text at 80 % is 14.4 pixels high) would only blur it. Fetching glyphs may replace the atlas
    /// texture, so take <see cref="GlyphAtlas.Texture"/> after this call.
    /// </summary>
    public static int Build(TextLayout layout, FontStyle style, GlyphAtlas atlas, Vector2 origin, float pixelsPerUnit, ref GlyphQuad[] quads)
    {
        var count = 0;
        foreach (var glyph in layout.Glyphs)
        {
            if (glyph.Style != style || glyph.IsSpace) continue;
            var placed = atlas.GetGlyph(glyph.GlyphIndex);
            if (placed.IsEmpty) continue;
            if (count == quads.Length) Array.Resize(ref quads, Math.Max(16, quads.Length * 2));
            var penX = MathF.Round(origin.X + glyph.X * pixelsPerUnit);
            var baseline = MathF.Round(origin.Y + glyph.Baseline * pixelsPerUnit);
            var dest = new Rect(penX + placed.OffsetX, baseline + placed.OffsetY, placed.Source.Width, placed.Source.Height);
            quads[count++] = new GlyphQuad(placed.Source, dest);
        }
        return count;
    }
}
