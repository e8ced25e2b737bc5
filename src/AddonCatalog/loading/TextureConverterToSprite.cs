using Engine.Textures;
using Engine.UI;

namespace AddonCatalog.Loading;

/// <summary>A sprite over a whole texture, named after the texture.</summary>
public static class TextureConverterToSprite
{
    public static Sprite Convert(Texture texture) => new(texture);
}
