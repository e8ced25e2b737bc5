using Engine.Geometry;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Rounded rectangles with smooth edges without multisampling: each corner is a quarter disc from a small texture
/// whose alpha is the disc's coverage of each pixel, and the rest is filled from the same texture's solid texel, so
/// one rectangle is one batch. A texture per whole-pixel radius is made on first use and kept.
/// </summary>
internal sealed class SmoothCorners : IDisposable
{
    private const int SolidBand = 2;

    private readonly Dictionary<int, Texture2D> _masks = [];

    /// <summary>Fills <paramref name="dest"/> (in the current drawing space) with corners of <paramref name="radius"/>.</summary>
    public void Fill(Rect dest, float radius, Raylib_cs.Color color)
    {
        var r = MathF.Min(radius, MathF.Min(dest.Width, dest.Height) / 2f);
        if (r <= 0.5f)
        {
            RaylibApi.DrawRectangleRec(RaylibConvert.ToRaylib(dest), color);
            return;
        }
        var size = (int)MathF.Ceiling(r);
        var mask = Mask(size);
        // Between the centres of two solid texels, so filtering never reaches a corner's partial or empty texels.
        var solid = new Rectangle(size + 0.5f, size + 0.5f, 1, 1);
        var (x, y, w, h) = (dest.X, dest.Y, dest.Width, dest.Height);
        Draw(mask, solid, new Rectangle(x, y + r, w, h - 2 * r), color);
        Draw(mask, solid, new Rectangle(x + r, y, w - 2 * r, r), color);
        Draw(mask, solid, new Rectangle(x + r, y + h - r, w - 2 * r, r), color);
        // Negative source sizes mirror the top-left corner into the other three.
        Draw(mask, new Rectangle(0, 0, size, size), new Rectangle(x, y, r, r), color);
        Draw(mask, new Rectangle(0, 0, -size, size), new Rectangle(x + w - r, y, r, r), color);
        Draw(mask, new Rectangle(0, 0, size, -size), new Rectangle(x, y + h - r, r, r), color);
        Draw(mask, new Rectangle(0, 0, -size, -size), new Rectangle(x + w - r, y + h - r, r, r), color);
    }

    public void Dispose()
    {
        foreach (var mask in _masks.Values) RaylibApi.UnloadTexture(mask);
        _masks.Clear();
    }

    private static void Draw(Texture2D mask, Rectangle source, Rectangle dest, Raylib_cs.Color color)
    {
        if (dest.Width <= 0 || dest.Height <= 0) return;
        RaylibApi.DrawTexturePro(mask, source, dest, System.Numerics.Vector2.Zero, 0, color);
    }

    private Texture2D Mask(int size)
    {
        if (_masks.TryGetValue(size, out var mask)) return mask;
        mask = Upload(CornerPixels(size), size + SolidBand);
        _masks[size] = mask;
        return mask;
    }

    /// <summary>
    /// The top-left corner of a disc of radius <paramref name="size"/> centred at (size, size), as white pixels whose
    /// alpha is the coverage, plus two last rows and columns that are solid.
    /// </summary>
    internal static byte[] CornerPixels(int size)
    {
        var side = size + SolidBand;
        var pixels = new byte[side * side * 4];
        for (var py = 0; py < side; py++)
            for (var px = 0; px < side; px++)
            {
                var dx = size - (px + 0.5f);
                var dy = size - (py + 0.5f);
                var coverage = px >= size || py >= size ? 1f : Math.Clamp(size - MathF.Sqrt(dx * dx + dy * dy) + 0.5f, 0f, 1f);
                var at = (py * side + px) * 4;
                pixels[at] = pixels[at + 1] = pixels[at + 2] = 255;
                pixels[at + 3] = (byte)MathF.Round(coverage * 255);
            }
        return pixels;
    }

    private static unsafe Texture2D Upload(byte[] pixels, int side)
    {
        Texture2D texture;
        fixed (byte* data = pixels)
        {
            var image = new Image { Data = data, Width = side, Height = side, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            texture = RaylibApi.LoadTextureFromImage(image);
        }
        RaylibApi.SetTextureFilter(texture, TextureFilter.Bilinear);
        // Repeating would blend a corner's outer edge with the solid texels on the far side, and the reverse.
        RaylibApi.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }
}
