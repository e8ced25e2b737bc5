/*
 * Maps a language code to a painter that draws its flag on a 300 by 200 canvas. Paint makes a
 * white canvas, runs the painter on it and returns the finished picture; striped flags share
 * Horizontal and Vertical, the others have a method of their own. Later shapes cover earlier ones,
 * so the order of the calls decides what stays visible.
 */
using Imaging;
using static CatalogTools.AppPictures.Palette;

namespace CatalogTools.AppPictures;

/// <summary>
/// One flag per language of the app, in the proportions 3:2 and simplified where a flag carries a coat of arms.
/// The app shows each with the language's own name, so no language is known by a flag alone.
/// </summary>
public static class FlagPainter
{
    public const int Width = 300;
    public const int Height = 200;

    /// <summary>
    /// Must stay above Codes: static initialisers run in textual order, and Codes reads these keys.
    /// A colour given twice makes a double stripe: the four of "es" are 50 pixels each, so yellow
    /// fills 100.
    /// </summary>
    private static readonly Dictionary<string, Action<ShapeCanvas>> Painters = new()
    {
        ["en"] = UnionFlag,
        ["fr"] = c => Vertical(c, "#0055A4", "#FFFFFF", "#EF4135"),
        ["de"] = c => Horizontal(c, "#000000", "#DD0000", "#FFCE00"),
        ["id"] = c => Horizontal(c, "#CE1126", "#FFFFFF"),
        ["pl"] = c => Horizontal(c, "#FFFFFF", "#DC143C"),
        ["pt"] = Portugal,
        ["ru"] = c => Horizontal(c, "#FFFFFF", "#0039A6", "#D52B1E"),
        ["es"] = c => Horizontal(c, "#AA151B", "#F1BF00", "#F1BF00", "#AA151B"),
        ["it"] = c => Vertical(c, "#009246", "#FFFFFF", "#CE2B37"),
        ["tr"] = Turkey,
        ["uk"] = c => Horizontal(c, "#0057B7", "#FFD700"),
    };

    /// <summary>The language codes there is a flag for, in the app's order.</summary>
    public static IReadOnlyList<string> Codes { get; } = [.. Painters.Keys];

    /// <summary>
    /// A code without a painter throws KeyNotFoundException; Codes lists the valid ones.
    /// </summary>
    public static RgbPicture Paint(string code)
    {
        var canvas = new ShapeCanvas(Width, Height, White);
        Painters[code](canvas);
        return canvas.ToPicture();
    }

    private static void Horizontal(ShapeCanvas canvas, params string[] stripes)
    {
        var height = (double)canvas.Height / stripes.Length;
        // The extra pixel is covered by the next stripe, or cut off at the canvas edge. Without
        // it, three stripes of 66.67 pixels would meet inside row 66, both covering it in part,
        // and some of the white background would show through.
        for (var i = 0; i < stripes.Length; i++) canvas.Rect(Hex(stripes[i]), 0, i * height, canvas.Width, height + 1);
    }

    private static void Vertical(ShapeCanvas canvas, params string[] stripes)
    {
        var width = (double)canvas.Width / stripes.Length;
        for (var i = 0; i < stripes.Length; i++) canvas.Rect(Hex(stripes[i]), i * width, 0, width + 1, canvas.Height);
    }

    private static void UnionFlag(ShapeCanvas canvas)
    {
        var (w, h) = ((double)canvas.Width, (double)canvas.Height);
        var (blue, red) = (Hex("#012169"), Hex("#C8102E"));
        canvas.Rect(blue, 0, 0, w, h);
        canvas.Line(White, 0, 0, w, h, h * 0.2);
        canvas.Line(White, w, 0, 0, h, h * 0.2);
        canvas.Line(red, 0, 0, w, h, h * 0.066);
        canvas.Line(red, w, 0, 0, h, h * 0.066);
        // White goes under the narrower red, so it stays as a border: the white bar spans 66.7 to
        // 133.3 and the red one 80 to 120, leaving 13.3 pixels on either side.
        canvas.Rect(White, 0, h / 3, w, h / 3);
        canvas.Rect(White, w / 2 - h / 6, 0, h / 3, h);
        canvas.Rect(red, 0, h * 0.4, w, h * 0.2);
        canvas.Rect(red, w / 2 - h * 0.1, 0, h * 0.2, h);
    }

    private static void Portugal(ShapeCanvas canvas)
    {
        var (w, h) = ((double)canvas.Width, (double)canvas.Height);
        var (green, red, yellow) = (Hex("#006600"), Hex("#FF0000"), Hex("#FFCC00"));
        canvas.Rect(green, 0, 0, w * 0.4, h);
        canvas.Rect(red, w * 0.4, 0, w * 0.6, h);
        var (cx, cy) = (w * 0.4, h * 0.5);
        canvas.Ring(yellow, cx, cy, h * 0.25, h * 0.045);
        canvas.Rect(yellow, cx - h * 0.25, cy - h * 0.02, h * 0.5, h * 0.04);
        // The smaller white shield on the same centre leaves a red rim.
        Shield(canvas, red, cx, cy, h * 0.3);
        Shield(canvas, White, cx, cy, h * 0.22);
        var blue = Hex("#003399");
        // Offsets are fractions of the height, from the centre of the shield: five squares in a
        // cross, 9 pixels apart across and 10 down.
        foreach (var (dx, dy) in new[] { (0.0, -0.05), (-0.045, 0.0), (0.0, 0.0), (0.045, 0.0), (0.0, 0.05) })
            canvas.Rect(blue, cx + dx * h - h * 0.016, cy + dy * h - h * 0.016, h * 0.032, h * 0.032);
    }

    private static void Shield(ShapeCanvas canvas, Rgb color, double cx, double cy, double size)
    {
        // Flat top, straight sides and a point at the bottom, half of the size below the centre.
        var (half, top) = (size * 0.4, cy - size * 0.45);
        canvas.Polygon(color, (cx - half, top), (cx + half, top), (cx + half, cy + size * 0.15), (cx, cy + size * 0.5),
            (cx - half, cy + size * 0.15));
    }

    private static void Turkey(ShapeCanvas canvas)
    {
        var (w, h) = ((double)canvas.Width, (double)canvas.Height);
        var red = Hex("#E30A17");
        canvas.Rect(red, 0, 0, w, h);
        canvas.Circle(White, h * 0.5, h * 0.5, h * 0.25);
        // The red disc bites the crescent out of the white one: it reaches x 152.5 while the white
        // ends at 150, so the crescent is open on the right.
        canvas.Circle(red, h * 0.5625, h * 0.5, h * 0.2);
        // A quarter turn back from straight up points the first tip left, towards the crescent.
        canvas.Star(White, h * 0.85, h * 0.5, h * 0.125, h * 0.05, rotation: -Math.PI / 2);
    }
}
