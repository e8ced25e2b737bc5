/*
 * Holds the shared colours and, through Hex, turns "#RRGGBB" text into an Rgb, both for its own
 * fields and for painters that need other colours.
 */
using System.Globalization;
using Imaging;

namespace CatalogTools.AppPictures;

/// <summary>The app's colours, and colours written as "#RRGGBB".</summary>
public static class Palette
{
    public static readonly Rgb Background = Hex("#1B1D23");
    public static readonly Rgb Card = Hex("#262932");
    public static readonly Rgb Raised = Hex("#30343F");
    public static readonly Rgb Accent = Hex("#62B543");
    public static readonly Rgb Link = Hex("#4FA3E0");
    public static readonly Rgb Favourite = Hex("#F2C14E");
    public static readonly Rgb Error = Hex("#E5534B");
    public static readonly Rgb Text = Hex("#F3F4F6");
    public static readonly Rgb SecondaryText = Hex("#A6ABB8");
    public static readonly Rgb White = Hex("#FFFFFF");

    /// <summary>
    /// Reading at 1, 3 and 5 skips the "#": "#1B1D23" gives 27, 29 and 35. Text that is too short
    /// or not hexadecimal throws.
    /// </summary>
    public static Rgb Hex(string hex) =>
        new(Channel(hex, 1), Channel(hex, 3), Channel(hex, 5));

    private static byte Channel(string hex, int at) => byte.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
}
