/*
 * Paints the badges straight onto a BlockCanvas, so they must be drawn after whatever they should
 * cover.
 */
using Imaging;

namespace CatalogTools.Demo;

/// <summary>Small marks on the demo pictures: the kind of content in the top-right corner, the screenshot number top-left.</summary>
public static class DemoBadges
{
    private static readonly Rgb Mark = new(250, 250, 250);
    private static readonly Rgb Backing = new(40, 42, 50);

    public static double KindHue(DemoKind kind) => kind switch
    {
        DemoKind.Addon => 105,
        DemoKind.World => 205,
        DemoKind.Skin => 30,
        _ => 280,
    };

    public static void DrawKind(BlockCanvas canvas, DemoKind kind)
    {
        // The 3 x 3 mark gets a one-block border: on 32 columns it fills columns 27 to 29 and its
        // backing 26 to 30.
        var (left, top) = (canvas.Columns - 5, 1);
        canvas.Fill(left - 1, top - 1, 5, 5, Rgb.FromHsv(KindHue(kind), 0.7, 0.6));
        foreach (var (x, y) in Shape(kind)) canvas.Set(left + x, top + y, Mark);
    }

    public static void DrawNumber(BlockCanvas canvas, int number)
    {
        // The number is shown as a row of dots, not a digit: 3 gives a backing 7 blocks wide with
        // dots at columns 1, 3 and 5.
        canvas.Fill(0, 0, number * 2 + 1, 3, Backing);
        for (var i = 0; i < number; i++) canvas.Set(1 + i * 2, 1, Mark);
    }

    private static (int X, int Y)[] Shape(DemoKind kind) => kind switch
    {
        DemoKind.Addon => [(1, 0), (0, 1), (1, 1), (2, 1), (1, 2)],
        DemoKind.World => [(0, 0), (1, 0), (2, 0), (0, 1), (2, 1), (0, 2), (1, 2), (2, 2)],
        DemoKind.Skin => [(0, 0), (1, 0), (2, 0), (1, 1), (1, 2)],
        _ => [(0, 0), (2, 0), (1, 1), (0, 2), (2, 2)],
    };
}
