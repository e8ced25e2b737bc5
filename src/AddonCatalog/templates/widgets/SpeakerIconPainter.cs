/*
 * Draws the icons in code, pixel by pixel, so no image files are needed. Paint asks Coverage for
 * each pixel's alpha, and Coverage tests a grid of points against the shape functions, which work
 * in coordinates from 0 to 1 and so give the same picture at any pixel size. The speaker is in
 * both icons; muted only chooses between the cross and the waves.
 */
using System.Numerics;
using Engine.Textures;
using Engine.UI;
using System.Diagnostics.CodeAnalysis;

namespace AddonCatalog.Templates.Widgets;

/// <summary>
/// Paints the sound icons: a white speaker with sound waves ("volume-on") or with a cross ("volume-off"), on a
/// transparent square; the image's colour tints them.
/// </summary>
public static class SpeakerIconPainter
{
    public const string VolumeOnKey = "volume-on";
    public const string VolumeOffKey = "volume-off";
    /// <summary>
    /// Points per axis, so 9 per pixel and ten possible alpha levels; the cost grows with its
    /// square.
    /// </summary>
    private const int Samples = 3;

    [SuppressMessage("Reliability", "CA2000", Justification = "The sprite owns its texture.")]
    public static Sprite Paint(int pixels, bool muted)
    {
        var rgba = new byte[pixels * pixels * 4];
        for (var y = 0; y < pixels; y++)
        for (var x = 0; x < pixels; x++)
        {
            var alpha = Coverage(x, y, pixels, muted);
            var at = (y * pixels + x) * 4;
            // The colour is white even where alpha is 0, so soft edges get no dark fringe and the
            // tint stays even.
            rgba[at] = rgba[at + 1] = rgba[at + 2] = 255;
            // For example, 5 of 9 points inside give 0.556 * 255 = 141.7, stored as 142.
            rgba[at + 3] = (byte)MathF.Round(alpha * 255);
        }
        var key = muted ? VolumeOffKey : VolumeOnKey;
        return new Sprite(new Texture(pixels, pixels, rgba, key), key);
    }

    /// <summary>The share of a pixel's sample points inside the shape, for soft edges.</summary>
    private static float Coverage(int x, int y, int pixels, bool muted)
    {
        var inside = 0;
        for (var sy = 0; sy < Samples; sy++)
        for (var sx = 0; sx < Samples; sx++)
        {
            // Samples sit at the middle of each third of the pixel, at 1/6, 1/2 and 5/6, then are
            // scaled to the unit square.
            var point = new Vector2((x + (sx + 0.5f) / Samples) / pixels, (y + (sy + 0.5f) / Samples) / pixels);
            if (InSpeaker(point) || (muted ? InCross(point) : InWaves(point))) inside++;
        }
        return inside / (float)(Samples * Samples);
    }

    // Shapes in unit coordinates, y down.
    private static bool InSpeaker(Vector2 p)
    {
        var fromMiddle = MathF.Abs(p.Y - 0.5f);
        if (p.X is >= 0.12f and < 0.32f) return fromMiddle <= 0.12f;
        // The cone widens from a half-height of 0.12 at its left to 0.34 at its right; halfway, at
        // x = 0.42, it is 0.23.
        if (p.X is >= 0.32f and <= 0.52f) return fromMiddle <= 0.12f + (p.X - 0.32f) / 0.2f * 0.22f;
        return false;
    }

    private static bool InWaves(Vector2 p)
    {
        var offset = p - new Vector2(0.5f, 0.5f);
        // Keeps only the quarter that opens to the right, within 45 degrees of the horizontal, so
        // the rings below become arcs.
        if (offset.X <= MathF.Abs(offset.Y)) return false;
        var radius = offset.Length();
        return radius is >= 0.16f and <= 0.22f || radius is >= 0.30f and <= 0.36f;
    }

    private static bool InCross(Vector2 p) =>
        NearSegment(p, new Vector2(0.62f, 0.36f), new Vector2(0.88f, 0.64f))
        || NearSegment(p, new Vector2(0.62f, 0.64f), new Vector2(0.88f, 0.36f));

    /// <summary>
    /// Finds the point of the segment nearest to p and compares the distance with half the stroke's
    /// width. Clamping t to 0..1 stops at the ends and rounds them. The ends a and b must differ,
    /// or the division by the squared length has no valid result.
    /// </summary>
    private static bool NearSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var along = b - a;
        var t = Math.Clamp(Vector2.Dot(p - a, along) / along.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + along * t) <= 0.035f;
    }
}
