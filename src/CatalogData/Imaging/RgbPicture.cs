/*
 * Holds the pixels in one row-by-row byte array that Fill writes, and that the indexer and Pixels
 * read. The size is fixed at construction and is at least one pixel each way.
 */
namespace CatalogData.Imaging;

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
        // A new array is zeroed, so the picture starts black.
        _pixels = new byte[width * height * 3];
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Rows top to bottom, three bytes a pixel.</summary>
    public ReadOnlySpan<byte> Pixels => _pixels;

    public void Fill(int x, int y, int width, int height, Rgb color)
    {
        // The rectangle is clipped to the picture: x = -2 with width 5 fills columns 0 to 2, and
        // one wholly outside draws nothing.
        var left = Math.Max(0, x);
        var right = Math.Min(Width, x + width);
        for (var row = Math.Max(0, y); row < Math.Min(Height, y + height); row++)
            for (var column = left; column < right; column++)
            {
                // In a picture 4 wide, column 1 of row 2 starts at (2 * 4 + 1) * 3 = 27.
                var at = (row * Width + column) * 3;
                _pixels[at] = color.R;
                _pixels[at + 1] = color.G;
                _pixels[at + 2] = color.B;
            }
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
