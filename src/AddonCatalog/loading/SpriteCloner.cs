using Engine.Textures;
using Engine.UI;
using System.Diagnostics.CodeAnalysis;

namespace AddonCatalog.Loading;

/// <summary>
/// An independent copy of a sprite: same key and region, on a texture of its own that the caller owns. A texture that
/// is on the graphics device already, without its CPU pixels, is copied there.
/// </summary>
public static class SpriteCloner
{
    [SuppressMessage("Reliability", "CA2000", Justification = "The new sprite owns its texture copy.")]
    public static Sprite Clone(Sprite sprite)
    {
        var source = sprite.Texture;
        var copy = source.HasPixels
            ? new Texture(source.Width, source.Height, (byte[])source.Pixels.Clone(), source.Name)
            : Texture.CopyOf(source);
        return new Sprite(copy, sprite.Key, sprite.Source);
    }
}
