using System.Numerics;
using Engine.Geometry;

namespace Engine.Rendering;

/// <summary>
/// The window pixels a drawing step may touch, whole pixels, with a margin for the soft edges the renderer draws;
/// empty for the steps that draw nothing (the clip steps).
/// </summary>
public static class DrawBounds
{
    /// <summary>Pixels beyond a shape's own rectangle that antialiased edges and rounding may reach.</summary>
    public const float Margin = 2f;

    /// <summary>The window pixels the step may touch, with the margin, before any clip; empty for a clip step.</summary>
    public static Rect Of(in DrawCommand command) => command.Kind switch
    {
        DrawKind.FillRect or DrawKind.StrokeRect or DrawKind.Texture => Grown(Turned(command.Dest, command.Rotation)),
        DrawKind.Ring => Grown(new Rect(command.Center.X - command.OuterRadius, command.Center.Y - command.OuterRadius,
            2 * command.OuterRadius, 2 * command.OuterRadius)),
        DrawKind.Glyphs => Grown(GlyphsBounds(in command)),
        _ => default,
    };

    /// <summary>The bounds of a step under a clip (window pixels); empty where the clip leaves nothing.</summary>
    public static Rect Within(in DrawCommand command, Rect clip)
    {
        var bounds = Of(in command);
        return IsEmpty(bounds) ? default : Snapped(bounds.Intersect(clip));
    }

    /// <summary>Whether the rectangle holds no pixel.</summary>
    public static bool IsEmpty(Rect rect) => rect.Width <= 0 || rect.Height <= 0;

    /// <summary>The rectangle grown to whole pixels.</summary>
    public static Rect Snapped(Rect rect)
    {
        if (IsEmpty(rect)) return default;
        var left = MathF.Floor(rect.XMin);
        var top = MathF.Floor(rect.YMin);
        return new Rect(left, top, MathF.Ceiling(rect.XMax) - left, MathF.Ceiling(rect.YMax) - top);
    }

    private static Rect Grown(Rect rect) =>
        IsEmpty(rect) ? default : new Rect(rect.X - Margin, rect.Y - Margin, rect.Width + 2 * Margin, rect.Height + 2 * Margin);

    // Turned about its centre: the box around the turned corners.
    private static Rect Turned(Rect dest, float degrees)
    {
        if (degrees % 360f == 0) return dest;
        var radians = degrees * MathF.PI / 180f;
        var (sin, cos) = (MathF.Abs(MathF.Sin(radians)), MathF.Abs(MathF.Cos(radians)));
        var half = new Vector2(dest.Width * cos + dest.Height * sin, dest.Width * sin + dest.Height * cos) / 2f;
        return Rect.FromMinMax(dest.Center - half, dest.Center + half);
    }

    private static Rect GlyphsBounds(in DrawCommand command)
    {
        if (command.Glyphs is not { } glyphs) return default;
        var count = Math.Min(command.GlyphCount, glyphs.Length);
        if (count == 0) return default;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            min = Vector2.Min(min, glyphs[i].Dest.Min);
            max = Vector2.Max(max, glyphs[i].Dest.Max);
        }
        return Rect.FromMinMax(min, max);
    }
}
