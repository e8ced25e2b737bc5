using System.Globalization;
using System.Numerics;
using Engine.Geometry;
using Engine.Rendering;

namespace AddonCatalog.Tests.Screens.Look;

/// <summary>
/// Reads a drawn frame the way a reader sees it: for every text, the colour it is drawn in against the colours
/// painted behind its middle, and the contrast between the two by the WCAG formula. Texts over a picture have no
/// single background and texts covered by something drawn later (a dimmed page, a disabled button) are not read.
/// </summary>
public static class TextContrast
{
    public readonly record struct Reading(Rect Where, Color Text, Color Background, double Ratio)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"text at ({Where.X:F0}, {Where.Y:F0}, {Where.Width:F0}x{Where.Height:F0}) in {Text.ToHex()} on {Background.ToHex()}: {Ratio:F2}:1");
    }

    public static List<Reading> Read(DrawList frame)
    {
        var commands = frame.Commands.ToArray();
        var readings = new List<Reading>();
        for (var i = 0; i < commands.Length; i++)
        {
            if (commands[i].Kind != DrawKind.Glyphs || commands[i].GlyphCount == 0 || commands[i].Color.A < 0.05f) continue;
            var where = Bounds(commands[i]);
            if (IsCoveredLater(commands, i, where.Center)) continue;
            if (Behind(commands, i, where.Center, frame.Background) is not { } background) continue;
            var text = Over(background, commands[i].Color);
            readings.Add(new Reading(where, commands[i].Color, background, Ratio(text, background)));
        }
        return readings;
    }

    public static double Ratio(Color a, Color b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    private static Rect Bounds(DrawCommand glyphs)
    {
        var quads = glyphs.Glyphs!.AsSpan(0, glyphs.GlyphCount);
        var (min, max) = (quads[0].Dest.Min, quads[0].Dest.Max);
        foreach (var quad in quads)
        {
            min = Vector2.Min(min, quad.Dest.Min);
            max = Vector2.Max(max, quad.Dest.Max);
        }
        return Rect.FromMinMax(min, max);
    }

    // The colours painted at the point before the text, bottom to top; none while a picture shows through.
    private static Color? Behind(DrawCommand[] commands, int text, Vector2 point, Color background)
    {
        Color? colour = background with { A = 1 };
        for (var i = 0; i < text; i++)
        {
            var command = commands[i];
            if (!Paints(command, point)) continue;
            if (command.Kind == DrawKind.Texture) colour = null;
            else if (colour is { } below) colour = Over(below, command.Color);
            else if (command.Color.A > 0.99f) colour = command.Color;
        }
        return colour;
    }

    private static bool IsCoveredLater(DrawCommand[] commands, int text, Vector2 point)
    {
        for (var i = text + 1; i < commands.Length; i++)
            if (commands[i].Kind == DrawKind.FillRect && commands[i].Color.A > 0.1f && commands[i].Dest.Contains(point)) return true;
        return false;
    }

    private static bool Paints(DrawCommand command, Vector2 point) =>
        command.Kind is DrawKind.FillRect or DrawKind.Texture && command.Color.A > 0 && command.Dest.Contains(point) && command.Rotation == 0;

    public static Color Over(Color below, Color above) => new(
        below.R + (above.R - below.R) * above.A,
        below.G + (above.G - below.G) * above.A,
        below.B + (above.B - below.B) * above.A);

    private static double Luminance(Color c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Linear(float channel) => channel <= 0.03928 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);
}
