/*
 * Holds a picture as a grid of block colours and turns it into pixels at the end. Callers paint
 * with Set and Fill in block coordinates, where later paint replaces earlier paint, and then call
 * Render, which leaves the grid unchanged.
 */
using Imaging;

namespace CatalogTools.Demo;

/// <summary>A grid of coloured blocks, rendered with a light top-left and a dark bottom-right edge on every block.</summary>
public sealed class BlockCanvas(int columns, int rows)
{
    private const double EdgeLight = 1.12;
    private const double EdgeDark = 0.78;

    private readonly Rgb[,] _blocks = new Rgb[columns, rows];

    public int Columns { get; } = columns;
    public int Rows { get; } = rows;

    /// <summary>
    /// Blocks outside the grid are ignored, so shapes may hang over an edge; Fill gets its clipping
    /// from here.
    /// </summary>
    public void Set(int column, int row, Rgb color)
    {
        if (column >= 0 && column < Columns && row >= 0 && row < Rows) _blocks[column, row] = color;
    }

    public void Fill(int column, int row, int width, int height, Rgb color)
    {
        for (var x = column; x < column + width; x++)
            for (var y = row; y < row + height; y++) Set(x, y, color);
    }

    public RgbPicture Render(int blockSize)
    {
        var picture = new RgbPicture(Columns * blockSize, Rows * blockSize);
        // An eighth of the block, rounded down but at least one pixel: 16 and 20 both give 2, and
        // 4 gives 1.
        var edge = Math.Max(1, blockSize / 8);
        for (var x = 0; x < Columns; x++)
            for (var y = 0; y < Rows; y++)
            {
                var color = _blocks[x, y];
                var (left, top) = (x * blockSize, y * blockSize);
                picture.Fill(left, top, blockSize, blockSize, color);
                picture.Fill(left, top, blockSize, edge, Shade(color, EdgeLight));
                picture.Fill(left, top, edge, blockSize, Shade(color, EdgeLight));
                // The dark edges are drawn after the light ones and so win the two corners where
                // they meet, bottom-left and top-right.
                picture.Fill(left, top + blockSize - edge, blockSize, edge, Shade(color, EdgeDark));
                picture.Fill(left + blockSize - edge, top, edge, blockSize, Shade(color, EdgeDark));
            }
        return picture;
    }

    public static Rgb Shade(Rgb color, double factor) =>
        new(Scale(color.R, factor), Scale(color.G, factor), Scale(color.B, factor));

    /// <summary>
    /// Clamped because a bright channel can pass the byte range: 240 * 1.12 rounds to 269 and is
    /// held at 255.
    /// </summary>
    private static byte Scale(byte channel, double factor) => (byte)Math.Clamp(Math.Round(channel * factor), 0, 255);
}
