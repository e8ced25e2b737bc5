using Imaging;
using static CatalogTools.AppPictures.Palette;

namespace CatalogTools.AppPictures;

/// <summary>
/// The pictures of the install instructions, one per step they show: finding an add-on, downloading it, handing it to
/// the game, turning a pack on, the imported world, the new skin. No words in them, so every language can use them.
/// </summary>
public static class InstructionPictures
{
    public const int Width = 960;
    public const int Height = 480;

    /// <summary>File names (without ".png") and their painters.</summary>
    public static IReadOnlyDictionary<string, Action<PictureParts>> All { get; } = new Dictionary<string, Action<PictureParts>>
    {
        ["find"] = Find,
        ["download"] = Download,
        ["open"] = Open,
        ["packs"] = Packs,
        ["worlds"] = Worlds,
        ["skins"] = Skins,
    };

    public static RgbPicture Paint(string name)
    {
        var canvas = new ShapeCanvas(Width, Height, Palette.Card);
        All[name](new PictureParts(canvas));
        return canvas.ToPicture();
    }

    // The catalogue's grid of cards, one picked with the pointer.
    private static void Find(PictureParts parts)
    {
        var (left, top) = parts.Window(180, 24, 600, 432);
        parts.TextBar(left + 24, top + 22, 200, Text);
        for (var row = 0; row < 2; row++)
            for (var column = 0; column < 3; column++)
                parts.Card(left + 24 + column * 188, top + 64 + row * 162, 168, 142, 40 + (row * 3 + column) * 55, highlighted: row == 0 && column == 1);
        parts.Pointer(left + 290, top + 150, 64);
    }

    // The add-on's page: screenshot, the download button, the progress bar filling.
    private static void Download(PictureParts parts)
    {
        var (left, top) = parts.Window(120, 24, 720, 432);
        parts.Landscape(left + 24, top + 20, 656, 170, 200, 22);
        parts.TextBar(left + 24, top + 208, 420, Text);
        parts.TextBar(left + 24, top + 234, 300);
        parts.PillButton(left + 168, top + 266, 368, 64);
        parts.DownloadIcon(left + 216, top + 298, 38, White);
        parts.TextBar(left + 256, top + 292, 220, White);
        parts.Canvas.RoundRect(Raised, left + 104, top + 350, 496, 16, 8);
        parts.Canvas.RoundRect(Accent, left + 104, top + 350, 300, 16, 8);
        parts.Pointer(left + 430, top + 304, 56);
    }

    // "Open in the game": the file goes from the app to the game's window.
    private static void Open(PictureParts parts)
    {
        var (appLeft, appTop) = parts.Window(40, 96, 340, 288);
        parts.Check(appLeft + 162, appTop + 70, 64, Accent);
        parts.PillButton(appLeft + 34, appTop + 140, 256, 64);
        parts.RightArrow(appLeft + 92, appTop + 172, 140, 14, White);
        parts.RightArrow(408, 240, 132, 26, Favourite);
        var (gameLeft, gameTop) = parts.Window(568, 72, 352, 336);
        parts.Landscape(gameLeft, gameTop, 336, 284, 210, 28);
        parts.Canvas.RoundRect(Background, gameLeft + 88, gameTop + 96, 160, 92, 14);
        parts.DownloadIcon(gameLeft + 168, gameTop + 140, 56, Accent);
    }

    // A world's settings: two packs, one switched on.
    private static void Packs(PictureParts parts)
    {
        var (left, top) = parts.Window(150, 24, 660, 432);
        parts.TextBar(left + 28, top + 24, 240, Text);
        for (var i = 0; i < 3; i++)
        {
            var y = top + 72 + i * 104;
            parts.Canvas.RoundRect(i == 0 ? Raised : Palette.Card, left + 20, y, 604, 88, 14);
            parts.Canvas.RoundRect(Rgb.FromHsv(100 + i * 90, 0.55, 0.75), left + 36, y + 14, 60, 60, 10);
            parts.TextBar(left + 116, y + 26, 260, Text);
            parts.TextBar(left + 116, y + 50, 180);
            parts.Switch(left + 508, y + 24, 84, 40, on: i == 0);
        }
        parts.Pointer(left + 560, top + 110, 56);
    }

    // The game's list of worlds with the imported one on top, marked new, and the play button.
    private static void Worlds(PictureParts parts)
    {
        var (left, top) = parts.Window(150, 24, 660, 432);
        for (var i = 0; i < 3; i++)
        {
            var y = top + 24 + i * 120;
            if (i == 0) parts.Canvas.RoundRect(Accent, left + 14, y - 6, 616, 112, 18);
            parts.Canvas.RoundRect(i == 0 ? Raised : Palette.Card, left + 20, y, 604, 100, 14);
            parts.Landscape(left + 32, y + 12, 128, 76, 60 + i * 100, 16);
            parts.TextBar(left + 180, y + 30, 240, Text);
            parts.TextBar(left + 180, y + 56, 160);
        }
        parts.Canvas.Star(Favourite, left + 590, top + 40, 26, 11);
        parts.Canvas.Circle(Accent, left + 560, top + 80, 30);
        parts.Canvas.Polygon(White, (left + 550, top + 64), (left + 576, top + 80), (left + 550, top + 96));
    }

    // The character screen: a figure in the new skin beside the pack's skins, one picked.
    private static void Skins(PictureParts parts)
    {
        var (left, top) = parts.Window(110, 24, 740, 432);
        parts.Canvas.RoundRect(Palette.Card, left + 24, top + 24, 260, 336, 16);
        parts.Figure(left + 94, top + 48, 30, Hex("#D9A57A"), Accent, Hex("#4A3A30"));
        for (var i = 0; i < 6; i++)
        {
            var (column, row) = (i % 3, i / 3);
            var (x, y) = (left + 320 + column * 124, top + 36 + row * 166);
            if (i == 0) parts.Canvas.RoundRect(Accent, x - 6, y - 6, 112, 152, 16);
            parts.Canvas.RoundRect(Raised, x, y, 100, 140, 12);
            parts.Figure(x + 26, y + 14, 12, Hex("#E0B48A"), i == 0 ? Accent : Rgb.FromHsv(i * 61, 0.55, 0.8), i == 0 ? Hex("#4A3A30") : Rgb.FromHsv(20 + i * 83, 0.3, 0.35));
        }
        parts.Pointer(left + 380, top + 120, 52);
    }
}
