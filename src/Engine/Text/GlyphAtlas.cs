using Engine.Geometry;
using Engine.Textures;

namespace Engine.Text;

/// <summary>
/// Glyphs of one face at one integer pixel size, rasterised on first use into an RGBA texture
/// (white, coverage in alpha). When full the texture is replaced by one twice as large: read
/// <see cref="Texture"/> after fetching the glyphs of a frame, not before.
/// </summary>
public sealed class GlyphAtlas : IDisposable
{
    private readonly GlyphAtlasOptions _options;
    private readonly Dictionary<int, AtlasGlyph> _glyphs = new();
    private readonly ShelfPacker _packer;
    private readonly AtlasGlyph _fallback;

    /// <summary>An empty atlas for a face at a pixel size.</summary>
    public GlyphAtlas(Font font, int pixelSize, GlyphAtlasOptions? options = null)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pixelSize, 1);
        _options = options ?? new GlyphAtlasOptions();
        Font = font;
        PixelSize = pixelSize;
        var side = _options.InitialSize;
        Texture = CreateTexture(side);
        _packer = new ShelfPacker(side, side);
        // Comes last because GetGlyph needs the texture and the packer, and later glyphs that find
        // no room need this one.
        _fallback = GetGlyph(font.GlyphIndexOf('?'));
    }

    /// <summary>The face the glyphs come from.</summary>
    public Font Font { get; }
    /// <summary>The pixel size of the glyphs.</summary>
    public int PixelSize { get; }
    /// <summary>The texture holding the glyphs.</summary>
    public Texture Texture { get; private set; }
    /// <summary>How many glyphs the atlas holds.</summary>
    public int GlyphCount => _glyphs.Count;

    /// <summary>The glyph of a code point, rasterized on first use.</summary>
    public AtlasGlyph Get(int codePoint) => GetGlyph(Font.GlyphIndexOf(codePoint));

    /// <summary>A glyph by its index in the face, rasterized on first use.</summary>
    public AtlasGlyph GetGlyph(int glyphIndex)
    {
        if (_glyphs.TryGetValue(glyphIndex, out var glyph)) return glyph;
        glyph = Add(glyphIndex);
        // A glyph that found no room is stored as well, so it is not rasterised again on each
        // request.
        _glyphs[glyphIndex] = glyph;
        return glyph;
    }

    /// <inheritdoc/>
    public void Dispose() => Texture.Dispose();

    private AtlasGlyph Add(int glyphIndex)
    {
        var bitmap = Font.Rasterize(glyphIndex, PixelSize);
        var advance = Font.GlyphAdvance(glyphIndex, PixelSize);
        // A glyph without pixels takes no atlas space but still moves the pen.
        if (bitmap.IsEmpty) return new AtlasGlyph(default, bitmap.OffsetX, bitmap.OffsetY, advance);
        var padding = _options.Padding;
        if (!TryReserve(bitmap.Width + 2 * padding, bitmap.Height + 2 * padding, out var x, out var y))
            return _fallback with { Advance = advance };
        Blit(bitmap, x + padding, y + padding);
        Texture.MarkChanged();
        var source = new Rect(x + padding, y + padding, bitmap.Width, bitmap.Height);
        return new AtlasGlyph(source, bitmap.OffsetX, bitmap.OffsetY, advance);
    }

    private bool TryReserve(int width, int height, out int x, out int y)
    {
        // One doubling may not be enough for a large glyph, so this repeats until it fits or the
        // size limit stops it.
        while (!_packer.TryPlace(width, height, out x, out y))
            if (!TryGrow()) return false;
        return true;
    }

    private bool TryGrow()
    {
        // With the default options the side goes 512, 1024, 2048, 4096; the next step, 8192,
        // exceeds the limit and fails.
        var side = Texture.Width * 2;
        if (side > _options.MaxSize) return false;
        var grown = CreateTexture(side);
        // Rows must be copied before the old texture is disposed.
        CopyRows(Texture, grown);
        grown.MarkChanged();
        Texture.Dispose();
        Texture = grown;
        _packer.Grow(side, side);
        return true;
    }

    private void Blit(GlyphBitmap bitmap, int left, int top)
    {
        var pixels = Texture.Pixels;
        for (var row = 0; row < bitmap.Height; row++)
        {
            // Four bytes a pixel: left 1, top 1 in a 512 wide texture starts at (512 + 1) * 4 =
            // 2052, and the alpha byte is 2055. Colour bytes are already white.
            var target = ((top + row) * Texture.Width + left) * 4;
            for (var column = 0; column < bitmap.Width; column++, target += 4)
                pixels[target + 3] = bitmap.Coverage[row * bitmap.Width + column];
        }
    }

    private Texture CreateTexture(int side)
    {
        var pixels = new byte[side * side * 4];
        for (var i = 0; i < pixels.Length; i += 4) pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
        // The atlas grows glyph by glyph, so it keeps its pixels to upload the changes.
        return new Texture(side, side, pixels, $"glyphs {Font.Name} {PixelSize}px") { KeepsPixels = true };
    }

    private static void CopyRows(Texture from, Texture to)
    {
        var rowBytes = from.Width * 4;
        for (var row = 0; row < from.Height; row++)
            Array.Copy(from.Pixels, row * rowBytes, to.Pixels, row * to.Width * 4, rowBytes);
    }
}
