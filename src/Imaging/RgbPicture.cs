/*
 * Keeps the picture as one packed byte array, row after row with no padding, so pixel (x, y)
 * starts at (y * Width + x) * 3. Filling, reading back and the exposed span all depend on that
 * layout.
 */
namespace Imaging;

/// <summary>An opaque picture of 8-bit red, green and blue, drawn into by filling rectangles.</summary>
public sealed class RgbPicture
{
    private readonly byte[] _pixels;

    public RgbPicture(int width, int height)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(width, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(height, 1);
        Width = width;
        Height = height;
        _pixels = new byte[width * height * 3];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows top to bottom, three bytes a pixel.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    public void Fill(int x, int y, int width, int height, Rgb color)
    {
        // Clips the rectangle to the picture: x = -2 with width 5 gives left 0 and right 3. One
        // that lies wholly outside writes nothing.
        var left = Math.Max(0, x);
        var right = Math.Min(Width, x + width);
        if (right <= left) return;
        var first = Math.Max(0, y);
        var last = Math.Min(Height, y + height);
        if (last <= first) return;
        var span = _pixels.AsSpan((first * Width + left) * 3, (right - left) * 3);
        for (var i = 0; i < span.Length; i += 3)
        {
            span[i] = color.R;
            span[i + 1] = color.G;
            span[i + 2] = color.B;
        }
        // The finished first row serves as the pattern for the rows below.
        for (var row = first + 1; row < last; row++) span.CopyTo(_pixels.AsSpan((row * Width + left) * 3));
    }

    public Rgb this[int x, int y]
    {
        get
        {
            var at = (y * Width + x) * 3;
            return new Rgb(_pixels[at], _pixels[at + 1], _pixels[at + 2]);
        }
    }
}
