using StbTrueTypeSharp;
using static StbTrueTypeSharp.StbTrueType;

namespace Engine.Text;

/// <summary>
/// A TrueType face. Sizes are em sizes in any unit (layout units or pixels); every metric is the face's own
/// design value times <see cref="Scale"/>, so layout and rasterising agree wherever they run.
/// A code point the face lacks resolves to the glyph of '?' (or the face's missing-glyph box).
/// </summary>
public sealed unsafe class Font : IDisposable
{
    private const int FallbackCodePoint = '?';

    private readonly stbtt_fontinfo _info;
    private readonly float _unitsPerEmScale;
    private readonly int _ascent;
    private readonly int _descent;
    private readonly int _lineGap;
    private readonly int _fallbackGlyph;
    private readonly Dictionary<int, int> _glyphByCodePoint = new();
    private readonly Dictionary<int, int> _advanceByGlyph = new();
    private readonly Dictionary<(int, int), int> _kerningByPair = new();

    /// <summary>A face read from TrueType data; <paramref name="name"/> names it in messages.</summary>
    public Font(byte[] ttfData, string name = "")
    {
        if (FontFileFormat.FindStructureProblem(ttfData) is { } problem)
            throw new InvalidFontException($"'{name}' is not a usable font file: {problem}.");
        _info = CreateFont(ttfData, 0) ?? throw new InvalidFontException($"'{name}' is not a readable TrueType font.");
        Name = name;
        _unitsPerEmScale = stbtt_ScaleForMappingEmToPixels(_info, 1f);
        int ascent, descent, lineGap;
        stbtt_GetFontVMetrics(_info, &ascent, &descent, &lineGap);
        (_ascent, _descent, _lineGap) = (ascent, -descent, lineGap);
        _fallbackGlyph = stbtt_FindGlyphIndex(_info, FallbackCodePoint);
    }

    /// <summary>A face read from a TrueType file.</summary>
    public static Font FromFile(string path) => new(File.ReadAllBytes(path), path);

    /// <summary>The name the face was given (its file's path, usually).</summary>
    public string Name { get; }

    /// <summary>Whether the face was disposed.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Factor from design units to the given em size.</summary>
    public float Scale(float size) => size * _unitsPerEmScale;

    /// <summary>The ascent, descent and line gap at <paramref name="size"/> pixels.</summary>
    public FontVerticalMetrics VerticalMetrics(float size)
    {
        var scale = Scale(size);
        return new FontVerticalMetrics(_ascent * scale, _descent * scale, _lineGap * scale);
    }

    /// <summary>Whether the face has a glyph for the code point.</summary>
    public bool HasGlyph(int codePoint) => stbtt_FindGlyphIndex(_info, codePoint) != 0;

    /// <summary>The glyph drawn for a code point, after falling back for missing ones.</summary>
    public int GlyphIndexOf(int codePoint)
    {
        if (_glyphByCodePoint.TryGetValue(codePoint, out var glyph)) return glyph;
        glyph = stbtt_FindGlyphIndex(_info, codePoint);
        if (glyph == 0) glyph = _fallbackGlyph;
        _glyphByCodePoint[codePoint] = glyph;
        return glyph;
    }

    /// <summary>How far the pen moves after the code point's glyph at <paramref name="size"/> pixels.</summary>
    public float Advance(int codePoint, float size) => GlyphAdvance(GlyphIndexOf(codePoint), size);

    /// <summary>How far the pen moves after a glyph at <paramref name="size"/> pixels.</summary>
    public float GlyphAdvance(int glyphIndex, float size) => AdvanceUnits(glyphIndex) * Scale(size);

    /// <summary>Adjustment added to the pen between two adjacent code points (usually negative or zero).</summary>
    public float Kerning(int leftCodePoint, int rightCodePoint, float size) =>
        GlyphKerning(GlyphIndexOf(leftCodePoint), GlyphIndexOf(rightCodePoint), size);

    /// <summary>The kerning between two glyphs at <paramref name="size"/> pixels.</summary>
    public float GlyphKerning(int leftGlyph, int rightGlyph, float size) => KerningUnits(leftGlyph, rightGlyph) * Scale(size);

    /// <summary>Renders a glyph at an integer pixel em size.</summary>
    public GlyphBitmap Rasterize(int glyphIndex, int pixelSize)
    {
        var scale = Scale(pixelSize);
        int x0, y0, x1, y1;
        stbtt_GetGlyphBitmapBox(_info, glyphIndex, scale, scale, &x0, &y0, &x1, &y1);
        int width = Math.Max(0, x1 - x0), height = Math.Max(0, y1 - y0);
        var coverage = new byte[width * height];
        if (coverage.Length > 0)
            fixed (byte* pixels = coverage)
                stbtt_MakeGlyphBitmap(_info, pixels, width, height, width, scale, scale, glyphIndex);
        return new GlyphBitmap(width, height, x0, y0, coverage);
    }

    /// <inheritdoc/>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        _info.Dispose();
    }

    private int AdvanceUnits(int glyphIndex)
    {
        if (_advanceByGlyph.TryGetValue(glyphIndex, out var advance)) return advance;
        int leftBearing;
        stbtt_GetGlyphHMetrics(_info, glyphIndex, &advance, &leftBearing);
        _advanceByGlyph[glyphIndex] = advance;
        return advance;
    }

    private int KerningUnits(int leftGlyph, int rightGlyph)
    {
        if (_kerningByPair.TryGetValue((leftGlyph, rightGlyph), out var kerning)) return kerning;
        kerning = stbtt_GetGlyphKernAdvance(_info, leftGlyph, rightGlyph);
        _kerningByPair[(leftGlyph, rightGlyph)] = kerning;
        return kerning;
    }
}
