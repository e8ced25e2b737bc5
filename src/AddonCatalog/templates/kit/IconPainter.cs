using System.Numerics;
using Engine.Textures;
using Engine.UI;
using System.Diagnostics.CodeAnalysis;

namespace AddonCatalog.Templates.Kit;

/// <summary>
/// Paints an icon as white on a transparent square from a shape given in unit coordinates (0..1, y down), with
/// soft edges; the image showing it tints it.
/// </summary>
public static class IconPainter
{
    private const int Samples = 3;

    [SuppressMessage("Reliability", "CA2000", Justification = "The sprite owns its texture.")]
    public static Sprite Paint(string key, int pixels, Func<Vector2, bool> inside)
    {
        var rgba = new byte[pixels * pixels * 4];
        for (var y = 0; y < pixels; y++)
        for (var x = 0; x < pixels; x++)
        {
            var at = (y * pixels + x) * 4;
            rgba[at] = rgba[at + 1] = rgba[at + 2] = 255;
            rgba[at + 3] = (byte)MathF.Round(Coverage(x, y, pixels, inside) * 255);
        }
        return new Sprite(new Texture(pixels, pixels, rgba, key), key);
    }

    private static float Coverage(int x, int y, int pixels, Func<Vector2, bool> inside)
    {
        var hits = 0;
        for (var sy = 0; sy < Samples; sy++)
        for (var sx = 0; sx < Samples; sx++)
            if (inside(new Vector2((x + (sx + 0.5f) / Samples) / pixels, (y + (sy + 0.5f) / Samples) / pixels))) hits++;
        return hits / (float)(Samples * Samples);
    }
}
