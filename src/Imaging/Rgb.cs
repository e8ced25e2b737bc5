/*
 * Turns hue into a position on a six-part colour circle, mixes two channels there, then raises all
 * three equally to reach the value.
 */
namespace Imaging;

/// <summary>An opaque colour.</summary>
public readonly record struct Rgb(byte R, byte G, byte B)
{
    /// <summary>A colour from hue (degrees), saturation and value (0 to 1).</summary>
    public static Rgb FromHsv(double hue, double saturation, double value)
    {
        // The second remainder brings negative hues into range: -30 becomes 330, so h is 5.5.
        var h = ((hue % 360) + 360) % 360 / 60;
        var c = value * saturation;
        var x = c * (1 - Math.Abs(h % 2 - 1));
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0d),
            1 => (x, c, 0d),
            2 => (0d, c, x),
            3 => (0d, x, c),
            4 => (x, 0d, c),
            _ => (c, 0d, x),
        };
        var m = value - c;
        return new Rgb(ToByte(r + m), ToByte(g + m), ToByte(b + m));
    }

    private static byte ToByte(double channel) => (byte)Math.Clamp(Math.Round(channel * 255), 0, 255);
}
