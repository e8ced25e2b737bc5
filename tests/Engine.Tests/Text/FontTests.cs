/*
 * Checks metrics, kerning, missing glyphs and rasterising on the machine's regular face, and that
 * damaged font data is refused when a Font is constructed. The fixture loads the faces once and
 * the tests in the class share them, so they only read from the font. The refusal tests build
 * their own bytes or cut a real file short.
 */
using Engine.Text;

namespace Engine.Tests.Text;

public sealed class FontTests(FontFixture fonts) : IClassFixture<FontFixture>
{
    private readonly Font _font = fonts.Regular;

    [Fact]
    public void MetricsScaleLinearlyWithSize()
    {
        var small = _font.VerticalMetrics(10);
        var large = _font.VerticalMetrics(30);

        Assert.True(small.Ascent > 0 && small.Descent > 0);
        Assert.Equal(small.Ascent + small.Descent + small.LineGap, small.LineHeight);
        // The last argument is a number of decimal places, not a tolerance of 3.
        Assert.Equal(small.LineHeight * 3, large.LineHeight, 3);
        Assert.Equal(_font.Advance('W', 10) * 3, _font.Advance('W', 30), 3);
    }

    [Fact]
    public void EmSizeIsTheScaleBase()
    {
        // An em of 'size' units: the widest common Latin capitals stay under one em, and a space is well under.
        Assert.InRange(_font.Advance('M', 100), 50, 100);
        Assert.InRange(_font.Advance(' ', 100), 10, 50);
    }

    [Theory]
    [InlineData('A', 'V')]
    [InlineData('T', 'o')]
    public void KernedPairsPullTogether(char left, char right) => Assert.True(_font.Kerning(left, right, 20) < 0);

    [Fact]
    public void MissingCodePointUsesTheQuestionMarkGlyph()
    {
        // The first code point of Unicode's private use area, which has no standard character. The
        // check below confirms that the face has no glyph for it before the fallback is compared.
        const int privateUse = 0xE000;

        Assert.False(_font.HasGlyph(privateUse));
        Assert.Equal(_font.GlyphIndexOf('?'), _font.GlyphIndexOf(privateUse));
        Assert.Equal(_font.Advance('?', 16), _font.Advance(privateUse, 16));
    }

    [Fact]
    public void RasterisedGlyphSitsAboveTheBaseline()
    {
        var bitmap = _font.Rasterize(_font.GlyphIndexOf('H'), 32);
        var ascent = _font.VerticalMetrics(32).Ascent;

        Assert.False(bitmap.IsEmpty);
        // OffsetY runs downwards from the baseline, so a negative value puts the bitmap's top
        // above it. Negated, it is the letter's height, expected between half the ascent and all
        // of it.
        Assert.InRange(-bitmap.OffsetY, ascent * 0.5f, ascent);
        Assert.InRange(bitmap.OffsetY + bitmap.Height, 0, 1); // 'H' stands on the baseline
        Assert.Contains(bitmap.Coverage, value => value == 255);
    }

    /// <summary>
    /// FaceWithTable makes 32 bytes, with table data starting at 28. A length of 1000 runs past the
    /// end, and cutting at 20 bytes splits the table record that spans 12 to 28. A length of 4 fits
    /// exactly, so that face fails only for the tables it lacks.
    /// </summary>
    public static TheoryData<string, byte[]> UnreadableFiles => new()
    {
        { "collection", [0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1] },
        { "noise", [1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16] },
        { "table past the end", FaceWithTable(offset: 28, length: 1000) },
        { "cut-off directory", FaceWithTable(offset: 28, length: 4)[..20] },
        { "no required tables", FaceWithTable(offset: 28, length: 4) },
    };

    [Theory]
    [MemberData(nameof(UnreadableFiles))]
    public void UnreadableDataIsRefusedBeforeTheRasteriserReadsIt(string _, byte[] data) =>
        Assert.Throws<InvalidFontException>(() => new Font(data));

    [Fact]
    public void TruncatedRealFaceIsRefused()
    {
        var data = File.ReadAllBytes(fonts.Located.RegularPath);
        // Half of a real file still begins like a good font, so checking the header alone would
        // let it through.
        Assert.Throws<InvalidFontException>(() => new Font(data[..(data.Length / 2)]));
    }

    /// <summary>
    /// Builds a 12-byte header and one 16-byte table record: tag at 12, checksum at 16 left as
    /// zero, offset at 20 and length at 24. Font files store numbers big-endian, hence the explicit
    /// writes.
    /// </summary>
    private static byte[] FaceWithTable(uint offset, uint length)
    {
        var data = new byte[32];
        data[1] = 1; // version 1.0
        data[5] = 1; // one table
        "cmap"u8.CopyTo(data.AsSpan(12));
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(20), offset);
        System.Buffers.Binary.BinaryPrimitives.WriteUInt32BigEndian(data.AsSpan(24), length);
        return data;
    }
}
