using System.Numerics;
using static AddonCatalog.Templates.Kit.IconShapes;

namespace AddonCatalog.Templates.Kit;

/// <summary>Point tests of the side menu's and the secondary pages' icons, in unit coordinates (y down).</summary>
internal static class MenuIconShapes
{
    /// <summary>
    /// NearPolyline takes this as half a line's width, so its lines come out 0.12 wide. Globe and
    /// Info halve it themselves, and their lines are 0.06 wide.
    /// </summary>
    private const float Stroke = 0.06f;
    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>A plus sign, for a step up.</summary>
    public static bool Plus(Vector2 p) =>
        NearPolyline(p, Stroke, new(0.22f, 0.5f), new(0.78f, 0.5f)) || NearPolyline(p, Stroke, new(0.5f, 0.22f), new(0.5f, 0.78f));

    /// <summary>A minus sign, for a step down.</summary>
    public static bool Minus(Vector2 p) => NearPolyline(p, Stroke, new(0.22f, 0.5f), new(0.78f, 0.5f));

    /// <summary>A triangle pointing right, the sign for starting something.</summary>
    public static bool Play(Vector2 p) => InPolygon(p, [new(0.28f, 0.18f), new(0.84f, 0.5f), new(0.28f, 0.82f)]);

    /// <summary>An open book.</summary>
    public static bool Book(Vector2 p) =>
        NearPolyline(p, Stroke, new(0.5f, 0.3f), new(0.5f, 0.8f))
        || NearPolyline(p, Stroke, new(0.5f, 0.3f), new(0.14f, 0.22f), new(0.14f, 0.72f), new(0.5f, 0.8f))
        || NearPolyline(p, Stroke, new(0.5f, 0.3f), new(0.86f, 0.22f), new(0.86f, 0.72f), new(0.5f, 0.8f));

    /// <summary>A cog wheel with eight teeth around a hole.</summary>
    public static bool Gear(Vector2 p)
    {
        var offset = p - Centre;
        var radius = offset.Length();
        // The order of the radius checks matters: the hole is ruled out first, then everything up
        // to 0.3 is solid, and only the ring from there to 0.42 depends on the angle.
        if (radius < 0.13f) return false;
        if (radius <= 0.3f) return true;
        var angle = MathF.Atan2(offset.Y, offset.X);
        // IEEERemainder gives the signed distance to the nearest multiple of 45 degrees (0.785
        // rad), so teeth are centred on those angles, also for negative ones. An angle of 0.7
        // leaves about -0.085 and is in a tooth; 0.4 leaves about -0.385 and is in a gap.
        var tooth = MathF.Abs(MathF.IEEERemainder(angle, MathF.Tau / 8)) < 0.2f;
        return tooth && radius <= 0.42f;
    }

    /// <summary>Three dots joined by two lines, the sharing sign.</summary>
    public static bool Share(Vector2 p)
    {
        Vector2 left = new(0.24f, 0.5f), top = new(0.74f, 0.24f), bottom = new(0.74f, 0.76f);
        // One polyline draws both joining lines, because it passes through the left dot on its way
        // from top to bottom.
        return Vector2.Distance(p, left) <= 0.12f || Vector2.Distance(p, top) <= 0.12f || Vector2.Distance(p, bottom) <= 0.12f
            || NearPolyline(p, Stroke * 0.8f, top, left, bottom);
    }

    /// <summary>
    /// Two discs form the lobes and a four-cornered polygon the tip. Its side corners lie just
    /// within the discs (0.197 from the centre against a radius of 0.2), so the outline has no
    /// step; move them together.
    /// </summary>
    public static bool Heart(Vector2 p) =>
        Vector2.Distance(p, new(0.33f, 0.38f)) <= 0.2f || Vector2.Distance(p, new(0.67f, 0.38f)) <= 0.2f
        || InPolygon(p, [new(0.15f, 0.46f), new(0.5f, 0.84f), new(0.85f, 0.46f), new(0.5f, 0.34f)]);

    /// <summary>Four rounded tiles in a square.</summary>
    public static bool Apps(Vector2 p)
    {
        // Tiles are 0.3 wide and start at 0.16 and 0.54, which leaves a gap of 0.08 between them.
        static bool Tile(Vector2 p, Vector2 min) => p.X >= min.X && p.X <= min.X + 0.3f && p.Y >= min.Y && p.Y <= min.Y + 0.3f;
        return Tile(p, new(0.16f, 0.16f)) || Tile(p, new(0.54f, 0.16f)) || Tile(p, new(0.16f, 0.54f)) || Tile(p, new(0.54f, 0.54f));
    }

    /// <summary>A globe: a circle with an equator and a meridian.</summary>
    public static bool Globe(Vector2 p)
    {
        var offset = p - Centre;
        var radius = offset.Length();
        if (MathF.Abs(radius - 0.36f) <= Stroke / 2) return true;
        // Past this line the point is within the ring, so the lines below need no clipping of
        // their own.
        if (radius > 0.36f) return false;
        // The expression is zero on an ellipse 0.15 by 0.36. The 0.35 is a tolerance on that
        // value, not a distance: at the equator it covers offsets from about 0.121 to 0.174, a
        // line some 0.05 wide, and it thickens towards the poles.
        var meridian = MathF.Abs(offset.X * offset.X / (0.15f * 0.15f) + offset.Y * offset.Y / (0.36f * 0.36f) - 1) < 0.35f;
        return MathF.Abs(offset.Y) <= Stroke / 2 || MathF.Abs(offset.X) <= Stroke / 2 || meridian;
    }

    /// <summary>A head and shoulders.</summary>
    public static bool Person(Vector2 p) =>
        Vector2.Distance(p, new(0.5f, 0.32f)) <= 0.17f
        || (p.Y >= 0.56f && p.Y <= 0.86f && Vector2.Distance(new Vector2(p.X, MathF.Max(p.Y, 0.78f)), new(0.5f, 0.86f)) <= 0.34f);

    /// <summary>A light bulb with its base.</summary>
    public static bool Bulb(Vector2 p) =>
        Vector2.Distance(p, new(0.5f, 0.4f)) <= 0.25f
        || InPolygon(p, [new(0.37f, 0.55f), new(0.63f, 0.55f), new(0.6f, 0.7f), new(0.4f, 0.7f)])
        || (p.X >= 0.4f && p.X <= 0.6f && p.Y >= 0.74f && p.Y <= 0.8f)
        || (p.X >= 0.43f && p.X <= 0.57f && p.Y >= 0.83f && p.Y <= 0.88f);

    /// <summary>A shield.</summary>
    public static bool Shield(Vector2 p) =>
        InPolygon(p, [new(0.5f, 0.12f), new(0.84f, 0.24f), new(0.8f, 0.56f), new(0.5f, 0.88f), new(0.2f, 0.56f), new(0.16f, 0.24f)]);

    /// <summary>A speech bubble.</summary>
    public static bool Bubble(Vector2 p) =>
        (p.X >= 0.14f && p.X <= 0.86f && p.Y >= 0.2f && p.Y <= 0.66f)
        || InPolygon(p, [new(0.28f, 0.62f), new(0.5f, 0.62f), new(0.28f, 0.84f)]);

    /// <summary>A chevron pointing right.</summary>
    public static bool Chevron(Vector2 p) => NearPolyline(p, Stroke, new(0.38f, 0.22f), new(0.66f, 0.5f), new(0.38f, 0.78f));

    /// <summary>A chevron pointing left.</summary>
    public static bool ChevronLeft(Vector2 p) => Chevron(new Vector2(1 - p.X, p.Y));

    /// <summary>A shopping bag.</summary>
    public static bool Bag(Vector2 p) =>
        (p.X >= 0.18f && p.X <= 0.82f && p.Y >= 0.36f && p.Y <= 0.86f)
        || (NearPolyline(p, Stroke * 0.8f, new(0.36f, 0.4f), new(0.36f, 0.24f), new(0.64f, 0.24f), new(0.64f, 0.4f)) && p.Y < 0.36f);

    /// <summary>An envelope.</summary>
    public static bool Envelope(Vector2 p)
    {
        var inBox = p.X >= 0.12f && p.X <= 0.88f && p.Y >= 0.24f && p.Y <= 0.76f;
        // The flap is cut out of the filled box as a transparent V, so whatever lies behind the
        // icon shows through it.
        return inBox && !NearPolyline(p, Stroke * 0.6f, new(0.12f, 0.24f), new(0.5f, 0.54f), new(0.88f, 0.24f));
    }

    /// <summary>A letter i in a ring.</summary>
    public static bool Info(Vector2 p)
    {
        var radius = Vector2.Distance(p, Centre);
        // Three separate parts: the ring, the dot, and a stem that starts at 0.44, clear of the
        // dot's lower edge at 0.37.
        return MathF.Abs(radius - 0.36f) <= Stroke / 2
            || Vector2.Distance(p, new(0.5f, 0.32f)) <= 0.05f
            || (MathF.Abs(p.X - 0.5f) <= Stroke / 2 && p.Y >= 0.44f && p.Y <= 0.7f);
    }
}
