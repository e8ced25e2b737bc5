/*
 * Checks a glyph atlas against the font that fills it: the pixels, offsets and advances it stores,
 * how it grows, and what it gives when it is full. Tests build an atlas of their own at a chosen
 * pixel size, ask it for letters, and compare the stored alpha with a fresh rasterization of the
 * same glyph. AlphaOf and PixelsOf read through the atlas's current texture, so they stay valid
 * after growth replaces it. The last test asks the shared font library for atlases instead.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class GlyphAtlasTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    /// <summary>
    /// Every letter must occur once only, because the growth test uses the letters as dictionary
    /// keys and ToDictionary throws on a duplicate.
    /// </summary>
    private const string ManyLetters =
        "ABCDEFGHIJKLMNOPQRSTUVWXYZabcdefghijklmnopqrstuvwxyz0123456789ĄąĘęŁłŚśŻżĞğıŞşİ" +
        "АБВГДЕЁЖЗИЙКЛМНОПРСТУФХЦЧШЩЪЫЬЭЮЯабвгдеёжзийклмнопрстуфхцчшщъыьэюяІіЇїЄєҐґ";

    private readonly Font _font = fonts.Regular;

    [Fact]
    public void GlyphIsWhiteWithCoverageInAlpha()
    {
        using var atlas = new GlyphAtlas(_font, 32);

        var glyph = atlas.Get('Ж');

        var expected = _font.Rasterize(_font.GlyphIndexOf('Ж'), 32);
        Assert.Equal(expected.Coverage, AlphaOf(atlas, glyph));
        Assert.Equal((expected.OffsetX, expected.OffsetY), ((int)glyph.OffsetX, (int)glyph.OffsetY));
        Assert.Equal(_font.Advance('Ж', 32), glyph.Advance);
        Assert.All(PixelsOf(atlas, glyph), pixel => Assert.Equal((255, 255, 255), (pixel.R, pixel.G, pixel.B)));
    }

    [Fact]
    public void NewGlyphsMarkTheTextureChangedAndKnownOnesDoNot()
    {
        using var atlas = new GlyphAtlas(_font, 20);
        // The version is read before any glyph is requested, so a rise can only come from the
        // first Get; the second Get must leave it where the first put it.
        var version = atlas.Texture.Version;

        var first = atlas.Get('ą');
        var afterNew = atlas.Texture.Version;
        var again = atlas.Get('ą');

        Assert.True(afterNew > version);
        Assert.Equal(afterNew, atlas.Texture.Version);
        Assert.Equal(first, again);
    }

    [Fact]
    public void SpaceTakesNoRoom()
    {
        using var atlas = new GlyphAtlas(_font, 20);
        var version = atlas.Texture.Version;

        var space = atlas.Get(' ');

        Assert.True(space.IsEmpty);
        Assert.True(space.Advance > 0);
        Assert.Equal(version, atlas.Texture.Version);
    }

    [Fact]
    public void GrowingKeepsEveryGlyphItsPixels()
    {
        using var atlas = new GlyphAtlas(_font, 28, new GlyphAtlasOptions { InitialSize = 64, MaxSize = 1024 });
        var firstTexture = atlas.Texture;
        var before = atlas.Get('W');
        // AlphaOf copies the pixels into an array, so they can still be compared once growth has
        // disposed the texture they came from.
        var beforePixels = AlphaOf(atlas, before);

        var glyphs = ManyLetters.ToDictionary(letter => letter, letter => atlas.Get(letter));

        Assert.True(atlas.Texture.Width > 64);
        Assert.True(firstTexture.IsDisposed);
        Assert.Equal(before, atlas.Get('W'));
        Assert.Equal(beforePixels, AlphaOf(atlas, atlas.Get('W')));
        foreach (var (letter, glyph) in glyphs)
            Assert.Equal(_font.Rasterize(_font.GlyphIndexOf(letter), 28).Coverage, AlphaOf(atlas, glyph));
    }

    [Fact]
    public void FullAtlasAtItsLargestSizeShowsTheFallbackGlyph()
    {
        using var atlas = new GlyphAtlas(_font, 30, new GlyphAtlasOptions { InitialSize = 64, MaxSize = 64 });
        var fallback = atlas.Get('?');

        var glyphs = ManyLetters.Select(letter => atlas.Get(letter)).ToArray();

        // A letter that found no room shares the fallback's source rectangle, which is how the
        // test recognises it.
        Assert.Contains(glyphs, glyph => glyph.Source == fallback.Source);
        Assert.Equal(64, atlas.Texture.Width);
        // The advance stays the letter's own whichever picture is shown, so measured text widths
        // don't depend on how full the atlas is.
        Assert.Equal(_font.Advance('я', 30), atlas.Get('я').Advance);
    }

    [Fact]
    public void LibraryKeepsOneAtlasPerStyleAndSize()
    {
        var regular = fonts.Library.Atlas(FontStyle.Regular, 18);

        Assert.Same(regular, fonts.Library.Atlas(FontStyle.Regular, 18));
        Assert.NotSame(regular, fonts.Library.Atlas(FontStyle.Bold, 18));
        Assert.NotSame(regular, fonts.Library.Atlas(FontStyle.Regular, 19));
        Assert.Same(fonts.Library.Bold, fonts.Library.Atlas(FontStyle.Bold, 18).Font);
    }

    private static byte[] AlphaOf(GlyphAtlas atlas, AtlasGlyph glyph) => [.. PixelsOf(atlas, glyph).Select(pixel => pixel.A)];

    private static IEnumerable<(byte R, byte G, byte B, byte A)> PixelsOf(GlyphAtlas atlas, AtlasGlyph glyph)
    {
        var texture = atlas.Texture;
        for (var y = (int)glyph.Source.Y; y < glyph.Source.YMax; y++)
        for (var x = (int)glyph.Source.X; x < glyph.Source.XMax; x++)
        {
            // Pixels are four bytes in row order: in a texture 64 wide, pixel (2, 1) starts at
            // byte (1 * 64 + 2) * 4 = 264.
            var i = (y * texture.Width + x) * 4;
            yield return (texture.Pixels[i], texture.Pixels[i + 1], texture.Pixels[i + 2], texture.Pixels[i + 3]);
        }
    }
}
