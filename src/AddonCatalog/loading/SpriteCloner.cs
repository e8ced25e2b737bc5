using Engine.Textures;
using Engine.UI;

namespace AddonCatalog.Loading;

/// <summary>An independent copy of a sprite: same key and region, on a texture of its own that the caller owns.</summary>
public static class SpriteCloner
{
    public static Sprite Clone(Sprite sprite)
    {
        var source = sprite.Texture;
        var copy = new Texture(source.Width, source.Height, (byte[])source.Pixels.Clone(), source.Name);
        return new Sprite(copy, sprite.Key, sprite.Source);
    }
}
