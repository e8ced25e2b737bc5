namespace Engine.Text;

/// <summary>
/// A rasterised glyph: one coverage byte a pixel, row-major. The offsets place the bitmap's top-left
/// corner relative to the pen on the baseline (y down).
/// </summary>
public sealed record GlyphBitmap(int Width, int Height, int OffsetX, int OffsetY, byte[] Coverage)
{
    /// <summary>Whether the glyph has no pixels.</summary>
    public bool IsEmpty => Width == 0 || Height == 0;
}
