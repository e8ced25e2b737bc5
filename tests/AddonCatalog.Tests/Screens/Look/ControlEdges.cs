using System.Globalization;
using System.Numerics;
using Engine.Geometry;
using Engine.Rendering;

namespace AddonCatalog.Tests.Screens.Look;

/// <summary>
/// Reads a drawn frame for a control's edge: at the middle of each side, the colour just inside its rectangle against
/// the colour just outside, as the frame paints the two points (clips, rounded corners, outlines and transparency
/// counted), and the contrast between them by the WCAG formula. A side where a picture shows is not read.
/// </summary>
public static class ControlEdges
{
    public readonly record struct Side(string Control, string Where, Vector2 InsidePoint, Color Inside, Color Outside, double Ratio)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"{Control}'s {Where} edge: {Inside.ToHex()} against {Outside.ToHex()}: {Ratio:F2}:1");
    }

    // Half a pixel inside the boundary, where an outline of a pixel is; a pixel and a half outside it.
    private const float In = 0.5f;
    private const float Out = 1.5f;

    /// <summary>Whether two colours are the same to the eye.</summary>
    public static bool Alike(Color a, Color b) => TextContrast.Ratio(a, b) < 1.05;

    /// <summary>The sides of a control's rectangle whose outside lies in the window and where no picture shows.</summary>
    public static List<Side> Read(DrawList frame, string control, Rect rect)
    {
        var window = new Rect(0, 0, frame.Width, frame.Height);
        var (middle, sides) = (rect.Center, new List<Side>());
        var points = new (string Where, Vector2 Inside, Vector2 Outside)[]
        {
            ("left", new(rect.XMin + In, middle.Y), new(rect.XMin - Out, middle.Y)),
            ("right", new(rect.XMax - In, middle.Y), new(rect.XMax + Out, middle.Y)),
            ("top", new(middle.X, rect.YMin + In), new(middle.X, rect.YMin - Out)),
            ("bottom", new(middle.X, rect.YMax - In), new(middle.X, rect.YMax + Out)),
        };
        foreach (var (where, inside, outside) in points)
            if (window.Contains(outside) && ColourAt(frame, inside) is { } a && ColourAt(frame, outside) is { } b)
                sides.Add(new Side(control, where, inside, a, b, TextContrast.Ratio(a, b)));
        return sides;
    }

    /// <summary>The colour the frame leaves at a point, or none where a picture shows.</summary>
    public static Color? ColourAt(DrawList frame, Vector2 point)
    {
        Color? colour = frame.Background with { A = 1 };
        var clips = new Stack<Rect>();
        foreach (var command in frame.Commands)
        {
            if (command.Kind == DrawKind.PushClip)
            {
                clips.Push(clips.Count > 0 ? clips.Peek().Intersect(command.Dest) : command.Dest);
                continue;
            }
            if (command.Kind == DrawKind.PopClip)
            {
                clips.Pop();
                continue;
            }
            if (clips.Count > 0 && !clips.Peek().Contains(point) || !Paints(command, point)) continue;
            if (command.Kind == DrawKind.Texture) colour = null;
            else if (colour is { } below) colour = TextContrast.Over(below, command.Color);
            else if (command.Color.A > 0.99f) colour = command.Color;
        }
        return colour;
    }

    private static bool Paints(DrawCommand command, Vector2 point) => command.Color.A > 0 && command.Rotation == 0 && command.Kind switch
    {
        DrawKind.FillRect => InRounded(command.Dest, command.CornerRadius, point),
        DrawKind.StrokeRect => InRounded(command.Dest, command.CornerRadius, point)
            && !InRounded(Inset(command.Dest, command.LineWidth), MathF.Max(0, command.CornerRadius - command.LineWidth), point),
        DrawKind.Texture => command.Dest.Contains(point),
        _ => false,
    };

    // The nearest value to x from low to high (which rounding may put a hair past low).
    private static float Nearest(float x, float low, float high) => x < low ? low : x > high ? MathF.Max(low, high) : x;

    private static Rect Inset(Rect rect, float by) => new(rect.X + by, rect.Y + by, MathF.Max(0, rect.Width - 2 * by), MathF.Max(0, rect.Height - 2 * by));

    private static bool InRounded(Rect rect, float radius, Vector2 point)
    {
        if (!rect.Contains(point)) return false;
        var r = MathF.Min(radius, MathF.Min(rect.Width, rect.Height) / 2);
        if (r <= 0) return true;
        var corner = new Vector2(Nearest(point.X, rect.XMin + r, rect.XMax - r), Nearest(point.Y, rect.YMin + r, rect.YMax - r));
        return Vector2.DistanceSquared(point, corner) <= r * r;
    }
}
