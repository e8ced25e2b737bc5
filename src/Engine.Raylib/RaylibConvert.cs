using Engine.Geometry;
using RlColor = Raylib_cs.Color;
using RlRectangle = Raylib_cs.Rectangle;

namespace Engine.Raylib;

/// <summary>Translations between engine values and Raylib's.</summary>
internal static class RaylibConvert
{
    public static RlColor ToRaylib(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    public static RlRectangle ToRaylib(Rect rect) => new(rect.X, rect.Y, rect.Width, rect.Height);

    /// <summary>The same rectangle given by its centre, for calls that rotate about an origin.</summary>
    public static RlRectangle CenteredAt(Rect rect) =>
        new(rect.X + rect.Width / 2f, rect.Y + rect.Height / 2f, rect.Width, rect.Height);

    /// <summary>Raylib scales corner radius by the shorter side: roundness 1 makes that side a half circle.</summary>
    public static float Roundness(Rect rect, float cornerRadius)
    {
        var shorter = MathF.Min(rect.Width, rect.Height);
        return shorter <= 0 ? 0 : MathF.Min(1f, 2f * cornerRadius / shorter);
    }

    /// <summary>
    /// Our angles start at 12 o'clock; Raylib's start at 3 o'clock. Both run clockwise on a y-down screen.
    /// </summary>
    public static float RingAngle(float degreesFromUp) => degreesFromUp - 90f;

    private static byte ToByte(float channel) => (byte)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
