/*
 * Geometry in unit coordinates with y pointing down, shared by the icon tests. Shapes are either
 * strokes, measured by distance to segments, or filled polygons, tested by counting edge
 * crossings. Nothing is stored, so results depend on the arguments alone.
 */
using System.Numerics;

namespace AddonCatalog.Templates.Kit;

/// <summary>Point tests the icons are drawn from, in unit coordinates.</summary>
public static class IconShapes
{
    /// <summary>Whether <paramref name="p"/> lies within <paramref name="halfWidth"/> of the line through the points.</summary>
    public static bool NearPolyline(Vector2 p, float halfWidth, params Vector2[] points)
    {
        // Fewer than two points make no segment, so the answer is false.
        for (var i = 1; i < points.Length; i++)
            if (DistanceToSegment(p, points[i - 1], points[i]) <= halfWidth) return true;
        return false;
    }

    public static bool InPolygon(Vector2 p, IReadOnlyList<Vector2> corners)
    {
        var inside = false;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
        {
            var (a, b) = (corners[i], corners[j]);
            // An edge counts only if its ends lie on different sides of p's height, which also
            // skips level edges and so avoids dividing by zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Unsigned: points inside and outside measure alike.
    /// </summary>
    public static float DistanceToEdges(Vector2 p, IReadOnlyList<Vector2> corners)
    {
        var nearest = float.MaxValue;
        for (int i = 0, j = corners.Count - 1; i < corners.Count; j = i++)
            nearest = MathF.Min(nearest, DistanceToSegment(p, corners[j], corners[i]));
        return nearest;
    }

    /// <summary>The ten corners of a five-pointed star with its first point straight up.</summary>
    public static Vector2[] Star(Vector2 centre, float outerRadius, float innerRadius)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            // Corners are 36 degrees apart, starting at -90, which is up because y points down.
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var radius = i % 2 == 0 ? outerRadius : innerRadius;
            corners[i] = centre + radius * new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        }
        return corners;
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = b - a;
        // Clamping keeps the nearest point on the segment, giving strokes round ends; a
        // zero-length segment counts as its point a.
        var t = along.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + along * t);
    }
}
