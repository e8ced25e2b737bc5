/*
 * Rasterizes house ad pictures pixel by pixel and keeps each finished texture in a static cache.
 * Paint looks in the cache under a lock and, on a miss, has Pixels fill an RGBA buffer; Pixels
 * picks one motif function and asks it, for each pixel, how much of the light colour covers the
 * gradient there. The motif functions share one convention: they take a point in a centred unit
 * square with y pointing down and return a coverage from 0 to 1. Round outlines mostly come from a
 * distance that is negative inside the shape, which Soft turns into a smooth edge.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Textures;

namespace AddonCatalog.HouseAds;

/// <summary>
/// Paints the pictures of the house ads: a soft vertical gradient of the creative's colour with the motif in light
/// shapes. Pictures are painted once per motif, colour and size.
/// </summary>
public static class HousePictures
{
    /// <summary>
    /// The colour is keyed as the string given, so two spellings of one colour are painted twice.
    /// Entries stay for the life of the process, and callers with the same key share one texture.
    /// </summary>
    private static readonly Dictionary<(HouseMotif, string, int, int), Texture> Painted = [];
    private static readonly Lock Gate = new();

    public static Texture Paint(HouseMotif motif, string color, int width, int height)
    {
        // Painting stays inside the lock so that two callers missing on the same key cannot both
        // paint it.
        lock (Gate)
        {
            if (Painted.TryGetValue((motif, color, width, height), out var texture)) return texture;
            texture = new Texture(width, height, Pixels(motif, Color.FromHex(color), width, height), $"house-ad/{motif}-{color.TrimStart('#')}-{width}x{height}");
            Painted[(motif, color, width, height)] = texture;
            return texture;
        }
    }

    private static byte[] Pixels(HouseMotif motif, Color color, int width, int height)
    {
        var rgba = new byte[width * height * 4];
        var shape = Shape(motif);
        var aspect = width / (float)height;
        for (var y = 0; y < height; y++)
        for (var x = 0; x < width; x++)
        {
            // Unit coordinates with the shorter side 0..1, centred.
            var u = new Vector2((x + 0.5f) / width, (y + 0.5f) / height);
            // Only the longer side runs past 0..1, which keeps shapes unstretched: at 640x360 the
            // aspect is 1.78, so x spans about -0.39 to 1.39 while y stays within 0..1.
            var p = aspect >= 1 ? new Vector2((u.X - 0.5f) * aspect + 0.5f, u.Y) : new Vector2(u.X, (u.Y - 0.5f) / aspect + 0.5f);
            var shade = 0.55f + 0.45f * (1 - u.Y);
            var pixel = Blend(new Color(color.R * shade, color.G * shade, color.B * shade), new Color(0.97f, 0.97f, 0.98f), shape(p));
            var at = (y * width + x) * 4;
            rgba[at] = ToByte(pixel.R);
            rgba[at + 1] = ToByte(pixel.G);
            rgba[at + 2] = ToByte(pixel.B);
            rgba[at + 3] = 255;
        }
        return rgba;
    }

    private static Color Blend(Color under, Color over, float amount) => new(
        under.R + (over.R - under.R) * amount, under.G + (over.G - under.G) * amount, under.B + (over.B - under.B) * amount);

    private static byte ToByte(float channel) => (byte)Math.Clamp(MathF.Round(channel * 255), 0, 255);

    /// <summary>How much of the light colour covers a point (unit coordinates, y down).</summary>
    private static Func<Vector2, float> Shape(HouseMotif motif) => motif switch
    {
        HouseMotif.Star => p => Soft(StarDistance(p - new Vector2(0.5f, 0.5f), 0.32f)),
        HouseMotif.Globe => Globe,
        HouseMotif.Mountains => Mountains,
        HouseMotif.Palette => Palette,
        HouseMotif.Sun => Sun,
        HouseMotif.Magnifier => Magnifier,
        _ => Blocks,
    };

    /// <summary>
    /// Coverage is 0.5 on the outline and reaches 1 or 0 at 0.5 / 120, about 0.004 units, to either
    /// side: 1.5 pixels when the shorter side is 360.
    /// </summary>
    private static float Soft(float distance) => Math.Clamp(0.5f - distance * 120, 0, 1);

    private static float Disc(Vector2 p, Vector2 centre, float radius) => Soft(Vector2.Distance(p, centre) - radius);

    private static float Blocks(Vector2 p)
    {
        // A 3x3 grid covers 0.2 to 0.8, and only its middle row and column are lit. The point
        // (0.5, 0.3) falls in cell (1, 0) at (0.5, 0.5) and returns 1; (0.3, 0.3) falls in corner
        // cell (0, 0) and returns 0.
        var cell = new Vector2(MathF.Floor((p.X - 0.2f) / 0.2f), MathF.Floor((p.Y - 0.2f) / 0.2f));
        if (cell.X is < 0 or > 2 || cell.Y is < 0 or > 2) return 0;
        var inCell = (p - new Vector2(0.2f, 0.2f)) / 0.2f - cell;
        var plus = cell.X == 1 || cell.Y == 1;
        var inside = inCell.X is > 0.08f and < 0.92f && inCell.Y is > 0.08f and < 0.92f;
        return plus && inside ? 1 : 0;
    }

    private static float StarDistance(Vector2 p, float radius)
    {
        // The quarter turn makes the angle 0 straight up, so one of the five tips points upwards.
        // The outline lies at the full radius on a tip and at half of it midway between tips.
        var angle = MathF.Atan2(p.Y, p.X) + MathF.PI / 2;
        var spike = MathF.Cos(5 * angle) * 0.5f + 0.5f;
        return p.Length() - radius * (0.5f + 0.5f * spike * spike);
    }

    private static float Globe(Vector2 p)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var ring = Soft(MathF.Abs(Vector2.Distance(p, centre) - 0.3f) - 0.02f);
        var d = p - centre;
        var inside = d.Length() < 0.3f;
        // The meridian is an ellipse 0.15 wide and 0.3 high from the centre (0.09 is 0.3 squared),
        // so its two arcs meet at the poles.
        var meridian = inside && MathF.Abs(MathF.Abs(d.X) - 0.15f * MathF.Sqrt(MathF.Max(0, 1 - d.Y * d.Y / 0.09f))) < 0.015f ? 1 : 0;
        var parallel = inside && (MathF.Abs(d.Y) < 0.015f || MathF.Abs(MathF.Abs(d.Y) - 0.15f) < 0.015f) ? 1 : 0;
        var axis = inside && MathF.Abs(d.X) < 0.015f ? 1 : 0;
        return MathF.Max(ring, MathF.Max(meridian, MathF.Max(parallel, axis)));
    }

    private static float Mountains(Vector2 p)
    {
        // With y pointing down a peak is a small y: this one rises from 0.75 to 0.30 at x = 0.38.
        // The minimum of both slopes below gives the skyline.
        var left = 0.75f - 0.45f * MathF.Max(0, 1 - MathF.Abs(p.X - 0.38f) / 0.3f);
        var right = 0.75f - 0.3f * MathF.Max(0, 1 - MathF.Abs(p.X - 0.68f) / 0.22f);
        var ground = p.Y > MathF.Min(left, right) && p.Y < 0.78f && p.X is > 0.05f and < 0.95f ? 1 : 0;
        return MathF.Max(ground, Disc(p, new Vector2(0.78f, 0.25f), 0.07f));
    }

    private static float Palette(Vector2 p)
    {
        var board = Disc(p, new Vector2(0.5f, 0.5f), 0.32f);
        var hole = Disc(p, new Vector2(0.62f, 0.62f), 0.06f);
        float dots = 0;
        foreach (var dot in new[] { new Vector2(0.36f, 0.4f), new Vector2(0.5f, 0.32f), new Vector2(0.64f, 0.4f), new Vector2(0.38f, 0.58f) })
            dots = MathF.Max(dots, Disc(p, dot, 0.05f));
        // The hole removes the light colour fully, while the dots leave 0.3 of it and so stay
        // visible as tinted spots.
        return MathF.Max(0, board - hole - dots * 0.7f);
    }

    private static float Magnifier(Vector2 p)
    {
        var lens = new Vector2(0.45f, 0.45f);
        var ring = Soft(MathF.Abs(Vector2.Distance(p, lens) - 0.19f) - 0.035f);
        // The handle: a thick segment from the ring's rim down to the right.
        var from = lens + new Vector2(0.16f, 0.16f);
        var to = lens + new Vector2(0.33f, 0.33f);
        // Clamping the projection to the segment's ends gives the handle round caps.
        var along = Math.Clamp(Vector2.Dot(p - from, to - from) / (to - from).LengthSquared(), 0, 1);
        var handle = Soft(Vector2.Distance(p, from + (to - from) * along) - 0.05f);
        return MathF.Max(ring, handle);
    }

    private static float Sun(Vector2 p)
    {
        var centre = new Vector2(0.5f, 0.5f);
        var d = p - centre;
        var core = Disc(p, centre, 0.16f);
        var angle = MathF.Atan2(d.Y, d.X);
        // The cosine peaks eight times per turn, giving eight rays about 13 degrees wide.
        var ray = MathF.Cos(angle * 8) > 0.6f && d.Length() is > 0.22f and < 0.34f ? 1 : 0;
        return MathF.Max(core, ray);
    }
}
