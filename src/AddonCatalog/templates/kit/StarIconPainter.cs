/*
 * Rasterises a star into an RGBA buffer and wraps it in a sprite. Paint asks Outline once for the
 * corners, then gives each pixel's alpha from Coverage, which tests a small grid of points with
 * Inside. Corners and sample points share unit coordinates, 0 to 1 across the square, so the shape
 * is the same at every pixel size.
 */
using System.Numerics;
using Engine.Textures;
using Engine.UI;
using System.Diagnostics.CodeAnalysis;

namespace AddonCatalog.Templates.Kit;

/// <summary>Paints a white five-pointed star on a transparent square, with soft edges; the image's colour tints it.</summary>
public static class StarIconPainter
{
    public const string Key = "star";
    private const int Samples = 3;
    private const float InnerRadiusShare = 0.45f;

    [SuppressMessage("Reliability", "CA2000", Justification = "The sprite owns its texture.")]
    public static Sprite Paint(int pixels)
    {
        var outline = Outline();
        var rgba = new byte[pixels * pixels * 4];
        for (var y = 0; y < pixels; y++)
        for (var x = 0; x < pixels; x++)
        {
            // Four bytes per pixel, row by row: in a 96-pixel image, x = 2, y = 1 starts at byte
            // 392.
            var at = (y * pixels + x) * 4;
            rgba[at] = rgba[at + 1] = rgba[at + 2] = 255;
            rgba[at + 3] = (byte)MathF.Round(Coverage(outline, x, y, pixels) * 255);
        }
        return new Sprite(new Texture(pixels, pixels, rgba, Key), Key);
    }

    /// <summary>Ten corners in unit coordinates (y down), the points alternating with the inner corners.</summary>
    private static Vector2[] Outline()
    {
        var corners = new Vector2[10];
        for (var i = 0; i < corners.Length; i++)
        {
            // Even corners are points at radius 0.5, odd ones inner corners at 0.225.
            var radius = i % 2 == 0 ? 0.5f : 0.5f * InnerRadiusShare;
            // Starts straight up and turns 36 degrees a step.
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            // Centred at 0.53 because the star reaches less far down than up: it spans about 0.03
            // to 0.93.
            corners[i] = new Vector2(0.5f + radius * MathF.Cos(angle), 0.53f + radius * MathF.Sin(angle));
        }
        return corners;
    }

    private static float Coverage(Vector2[] outline, int x, int y, int pixels)
    {
        var inside = 0;
        for (var sy = 0; sy < Samples; sy++)
        for (var sx = 0; sx < Samples; sx++)
        {
            var point = new Vector2((x + (sx + 0.5f) / Samples) / pixels, (y + (sy + 0.5f) / Samples) / pixels);
            if (Inside(outline, point)) inside++;
        }
        // The share of the nine samples inside; 4 of 9 gives alpha 113.
        return inside / (float)(Samples * Samples);
    }

    // Even-odd crossing test.
    private static bool Inside(Vector2[] polygon, Vector2 p)
    {
        var inside = false;
        // j trails i and starts at the last corner, so the closing edge is tested too.
        for (int i = 0, j = polygon.Length - 1; i < polygon.Length; j = i++)
        {
            var (a, b) = (polygon[i], polygon[j]);
            // The first test also skips horizontal edges, which keeps the divisor from being zero.
            if ((a.Y > p.Y) != (b.Y > p.Y) && p.X < (b.X - a.X) * (p.Y - a.Y) / (b.Y - a.Y) + a.X) inside = !inside;
        }
        return inside;
    }
}
