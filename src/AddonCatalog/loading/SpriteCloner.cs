using Engine.Textures;
using Engine.UI;
using System.Diagnostics.CodeAnalysis;

namespace AddonCatalog.Loading;

/// <summary>An independent copy of a sprite: same key and region, on a texture of its own that the caller owns.</summary>
public static class SpriteCloner
{
    [SuppressMessage("Reliability", "CA2000", Justification = "The new sprite owns its texture copy.")]
    public static Sprite Clone(Sprite sprite)
    {
        var source = sprite.Texture;
        var copy = new Texture(source.Width, source.Height, (byte[])source.Pixels.Clone(), source.Name);
        return new Sprite(copy, sprite.Key, sprite.Source);
    }
}
