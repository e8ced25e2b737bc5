/*
 * Checks how a finished layout becomes textured quads in window pixels. A layout is built first,
 * then TextQuadBuilder.Build turns the glyphs of one face into quads using that face's atlas, and
 * returns how many it wrote into the array passed by reference. A layout with two faces therefore
 * needs one call per face.
 */
using System.Numerics;
using Engine.Rendering;
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class TextQuadBuilderTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    private readonly TextLayoutEngine _engine = fonts.NewEngine();

    [Theory]
    [InlineData(1f)]
    [InlineData(2f)]
    [InlineData(1.25f)]
    public void QuadsSitAtPenPlusBearingInPixels(float pixelsPerUnit)
    {
        var layout = _engine.Layout(new TextLayoutRequest("Hą y", 20));
        var atlas = fonts.Library.Atlas(FontStyle.Regular, TextQuadBuilder.PixelSizeFor(20, pixelsPerUnit));
        var origin = new Vector2(10, 7);
        var quads = Array.Empty<GlyphQuad>();

        var count = TextQuadBuilder.Build(layout, FontStyle.Regular, atlas, origin, pixelsPerUnit, ref quads);

        // Spaces produce no quad, so they are removed before drawn glyphs and quads are paired by
        // index.
        var drawn = layout.Glyphs.Where(glyph => !glyph.IsSpace).ToArray();
        Assert.Equal(drawn.Length, count);
        // Maps atlas pixels to window pixels: at 1.25 the wanted size is 25, so an atlas
        // rasterized at 25 gives a scale of 1.
        var scale = 20 * pixelsPerUnit / atlas.PixelSize;
        for (var i = 0; i < count; i++)
        {
            var glyph = atlas.GetGlyph(drawn[i].GlyphIndex);
            Assert.Equal(glyph.Source, quads[i].Source);
            // Only the pen position is rounded to a whole pixel; the glyph's scaled offset is
            // added afterwards and may leave a fraction.
            Assert.Equal(MathF.Round(origin.X + drawn[i].X * pixelsPerUnit) + glyph.OffsetX * scale, quads[i].Dest.X, 3);
            Assert.Equal(MathF.Round(origin.Y + drawn[i].Baseline * pixelsPerUnit) + glyph.OffsetY * scale, quads[i].Dest.Y, 3);
            Assert.Equal(glyph.Source.Width * scale, quads[i].Dest.Width, 3);
        }
    }

    [Fact]
    public void EachFaceGetsItsOwnQuads()
    {
        var layout = _engine.Layout(new TextLayoutRequest("ab <b>cde</b>", 16, Flags: TextFlags.Rich));
        // The array starts too small on purpose: Build has to replace it through the ref parameter
        // to hold two or three quads.
        var quads = new GlyphQuad[1];

        var regular = TextQuadBuilder.Build(layout, FontStyle.Regular, fonts.Library.Atlas(FontStyle.Regular, 16), Vector2.Zero, 1, ref quads);
        var bold = TextQuadBuilder.Build(layout, FontStyle.Bold, fonts.Library.Atlas(FontStyle.Bold, 16), Vector2.Zero, 1, ref quads);

        Assert.Equal((2, 3), (regular, bold));
        Assert.True(layout.Contains(FontStyle.Bold));
    }
}
