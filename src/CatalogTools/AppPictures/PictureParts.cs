using Imaging;
using static CatalogTools.AppPictures.Palette;

namespace CatalogTools.AppPictures;

/// <summary>The pieces the instruction pictures are drawn from: windows, cards, buttons, a pointer, blocky scenery.</summary>
public sealed class PictureParts(ShapeCanvas canvas)
{
    public ShapeCanvas Canvas => canvas;

    /// <summary>A window frame with a title bar; gives the inner area's top-left corner.</summary>
    public (double X, double Y) Window(double x, double y, double width, double height)
    {
        canvas.RoundRect(Raised, x, y, width, height, 18);
        canvas.RoundRect(Background, x + 8, y + 44, width - 16, height - 52, 12);
        for (var i = 0; i < 3; i++) canvas.Circle(i == 0 ? Error : SecondaryText, x + 26 + i * 24, y + 22, 7);
        return (x + 8, y + 44);
    }

    /// <summary>A catalogue card: a picture of blocks and a name bar.</summary>
    public void Card(double x, double y, double width, double height, double hue, bool highlighted = false)
    {
        if (highlighted) canvas.RoundRect(Accent, x - 6, y - 6, width + 12, height + 12, 18);
        canvas.RoundRect(Palette.Card, x, y, width, height, 14);
        Landscape(x + 8, y + 8, width - 16, height * 0.62, hue, 12);
        canvas.RoundRect(SecondaryText, x + 12, y + height * 0.74, width * 0.6, height * 0.1, 5);
    }

    /// <summary>Sky and a row of hills of grass-topped blocks in the box.</summary>
    public void Landscape(double x, double y, double width, double height, double hue, double block)
    {
        canvas.Rect(Rgb.FromHsv(hue, 0.35, 0.9), x, y, width, height);
        var columns = (int)Math.Ceiling(width / block);
        for (var i = 0; i < columns; i++)
        {
            var ground = (int)(height / block * 0.45 + 1.5 * Math.Sin(i * 0.7 + hue / 40));
            var left = x + i * block;
            var cell = Math.Min(block, x + width - left);
            for (var row = 0; row < ground; row++)
            {
                var top = y + height - (row + 1) * block;
                if (top < y) break;
                var color = row == ground - 1 ? Hex("#5DA33A") : (row + i) % 3 == 0 ? Hex("#7A5433") : Hex("#8B5E3C");
                canvas.Rect(color, left, top, cell, block);
            }
        }
    }

    /// <summary>A pill-shaped button in the accent colour.</summary>
    public void PillButton(double x, double y, double width, double height, Rgb? color = null) =>
        canvas.RoundRect(color ?? Accent, x, y, width, height, height / 2);

    /// <summary>A downward arrow onto a tray, as on the download button.</summary>
    public void DownloadIcon(double cx, double cy, double size, Rgb color)
    {
        var s = size / 2;
        canvas.Line(color, cx, cy - s, cx, cy + s * 0.3, size * 0.14);
        canvas.Line(color, cx - s * 0.5, cy - s * 0.15, cx, cy + s * 0.35, size * 0.14);
        canvas.Line(color, cx + s * 0.5, cy - s * 0.15, cx, cy + s * 0.35, size * 0.14);
        canvas.Line(color, cx - s * 0.75, cy + s * 0.75, cx + s * 0.75, cy + s * 0.75, size * 0.14);
    }

    /// <summary>A thick arrow pointing right.</summary>
    public void RightArrow(double x, double cy, double length, double thickness, Rgb color)
    {
        canvas.Line(color, x, cy, x + length - thickness, cy, thickness);
        canvas.Polygon(color, (x + length - thickness * 2.2, cy - thickness * 1.6), (x + length, cy), (x + length - thickness * 2.2, cy + thickness * 1.6));
    }

    public void Check(double cx, double cy, double size, Rgb color)
    {
        canvas.Line(color, cx - size * 0.45, cy, cx - size * 0.12, cy + size * 0.33, size * 0.18);
        canvas.Line(color, cx - size * 0.12, cy + size * 0.33, cx + size * 0.5, cy - size * 0.35, size * 0.18);
    }

    /// <summary>A mouse pointer with its tip at the point.</summary>
    public void Pointer(double x, double y, double size)
    {
        (double, double)[] outline = [(0, 0), (0, 1), (0.27, 0.76), (0.45, 1.12), (0.6, 1.05), (0.43, 0.7), (0.75, 0.7)];
        canvas.Polygon(Background, [.. outline.Select(p => (x + (p.Item1 - 0.04) * size * 1.12, y + (p.Item2 - 0.06) * size * 1.12))]);
        canvas.Polygon(White, [.. outline.Select(p => (x + p.Item1 * size, y + p.Item2 * size))]);
    }

    /// <summary>An on-off switch; on is the accent colour with the knob at the right.</summary>
    public void Switch(double x, double y, double width, double height, bool on)
    {
        PillButton(x, y, width, height, on ? Accent : SecondaryText);
        var knob = height * 0.4;
        canvas.Circle(White, on ? x + width - height / 2 : x + height / 2, y + height / 2, knob);
    }

    /// <summary>A blocky figure: head with hair, body, arms and legs; the hair takes the trousers' colour.</summary>
    public void Figure(double x, double y, double unit, Rgb skin, Rgb shirt, Rgb trousers)
    {
        canvas.Rect(skin, x + unit, y, unit * 2, unit * 2);
        canvas.Rect(trousers, x + unit, y, unit * 2, unit * 0.55);
        canvas.Rect(Background, x + unit * 1.4, y + unit * 0.9, unit * 0.35, unit * 0.35);
        canvas.Rect(Background, x + unit * 2.25, y + unit * 0.9, unit * 0.35, unit * 0.35);
        canvas.Rect(shirt, x + unit, y + unit * 2, unit * 2, unit * 3);
        canvas.Rect(shirt, x, y + unit * 2, unit, unit * 1.2);
        canvas.Rect(shirt, x + unit * 3, y + unit * 2, unit, unit * 1.2);
        canvas.Rect(skin, x, y + unit * 3.2, unit, unit * 1.8);
        canvas.Rect(skin, x + unit * 3, y + unit * 3.2, unit, unit * 1.8);
        canvas.Rect(trousers, x + unit, y + unit * 5, unit * 0.98, unit * 3);
        canvas.Rect(trousers, x + unit * 2.02, y + unit * 5, unit * 0.98, unit * 3);
    }

    /// <summary>A short bar standing for a line of text.</summary>
    public void TextBar(double x, double y, double width, Rgb? color = null) => canvas.RoundRect(color ?? SecondaryText, x, y, width, 14, 7);
}
