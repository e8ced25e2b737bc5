/*
 * Composes each demo picture on a BlockCanvas in layers and renders it to pixels. Add-on pictures
 * start from Landscape, then get the framed glyph and last the badges; category icons put a glyph
 * on a checkered field. Everything follows from the index, kind and screenshot number through Hue
 * and DemoRandom, so equal arguments give equal pictures.
 */
using Imaging;

namespace CatalogTools.Demo;

/// <summary>
/// The demo catalogue's pictures: blocky landscapes in a colour of each add-on's own, with its glyph large on the
/// card picture and smaller, in other places, on each screenshot; the kind as a badge; categories as a glyph on
/// a checkered field.
/// </summary>
public static class DemoPictures
{
    public const int PreviewBlock = 16;
    public const int ScreenshotBlock = 20;
    public const int CategoryBlock = 16;
    private const int Columns = 32;
    private const int Rows = 18;
    private const double GoldenAngle = 137.508;

    public static RgbPicture AddonPreview(int index, DemoKind kind)
    {
        var canvas = Landscape(index, kind, variant: 0);
        DrawFramedGlyph(canvas, new BlockGlyph(index), (Columns - 17) / 2, 1, cell: 3, Hue(index));
        DemoBadges.DrawKind(canvas, kind);
        return canvas.Render(PreviewBlock);
    }

    public static RgbPicture Screenshot(int index, DemoKind kind, int number)
    {
        var canvas = Landscape(index, kind, number);
        // The frame is 12 blocks wide here, so starting at column 2 to 18 keeps it within the 32
        // columns. It can reach under the kind badge, which is why the badges are drawn
        // afterwards.
        var column = 2 + (int)(DemoRandom.Unit(index, number, 3) * (Columns - 16));
        DrawFramedGlyph(canvas, new BlockGlyph(index), column, 2, cell: 2, Hue(index));
        DemoBadges.DrawKind(canvas, kind);
        DemoBadges.DrawNumber(canvas, number);
        return canvas.Render(ScreenshotBlock);
    }

    public static RgbPicture CategoryIcon(int index)
    {
        var hue = Hue(index * 3 + 11);
        var canvas = new BlockCanvas(24, Rows);
        for (var x = 0; x < canvas.Columns; x++)
            for (var y = 0; y < canvas.Rows; y++)
                canvas.Set(x, y, Rgb.FromHsv(hue, 0.55, (x + y) % 2 == 0 ? 0.78 : 0.68));
        // The offset of 1000 keeps category glyph seeds apart from the add-on seeds, which are
        // plain indexes, while there are fewer than 1000 add-ons.
        DrawFramedGlyph(canvas, new BlockGlyph(1000 + index), (canvas.Columns - 17) / 2, 1, cell: 3, hue + 180);
        return canvas.Render(CategoryBlock);
    }

    /// <summary>
    /// Steps around the colour circle so that neighbours differ clearly: index 1 gives 137.508, and
    /// index 3 gives 412.524 - 360 = 52.524.
    /// </summary>
    public static double Hue(int index) => index * GoldenAngle % 360;

    private static BlockCanvas Landscape(int index, DemoKind kind, int variant)
    {
        var canvas = new BlockCanvas(Columns, Rows);
        var skyHue = Hue(index) + 180;
        for (var y = 0; y < Rows; y++)
            for (var x = 0; x < Columns; x++)
                canvas.Set(x, y, Rgb.FromHsv(skyHue, 0.35 - y * 0.012, 0.82 + y * 0.008));
        var phase = DemoRandom.Unit(index, variant, 1) * Math.Tau;
        for (var x = 0; x < Columns; x++)
        {
            // The sine adds -2 to 2 and the noise 0 to 1, so the ground starts between rows 10 and
            // 15 and at least three of the 18 rows are ground. With x below 100, variants do not
            // share noise inputs.
            var top = 12 + (int)Math.Round(2 * Math.Sin(x * 0.35 + phase) + DemoRandom.Unit(index, variant * 100 + x, 2));
            for (var y = top; y < Rows; y++) canvas.Set(x, y, Jitter(Ground(kind, y - top), index, x, y));
        }
        return canvas;
    }

    private static Rgb Ground(DemoKind kind, int depth) => depth switch
    {
        0 => Rgb.FromHsv(DemoBadges.KindHue(kind), 0.6, 0.72),
        < 3 => Rgb.FromHsv(28, 0.55, 0.48),
        _ => Rgb.FromHsv(220, 0.06, 0.5),
    };

    private static void DrawFramedGlyph(BlockCanvas canvas, BlockGlyph glyph, int column, int row, int cell, double hue)
    {
        // Five cells plus a one-block border on each side: 17 for cell 3, 12 for cell 2. The 17 in
        // the callers' centring is this value and must change with it.
        var side = BlockGlyph.Size * cell + 2;
        canvas.Fill(column, row, side, side, Rgb.FromHsv(hue, 0.25, 0.97));
        glyph.Draw(canvas, column + 1, row + 1, cell, Rgb.FromHsv(hue, 0.85, 0.9));
    }

    private static Rgb Jitter(Rgb color, int index, int x, int y) =>
        BlockCanvas.Shade(color, 0.94 + DemoRandom.Unit(index, x * 131 + y, 5) * 0.12);
}
