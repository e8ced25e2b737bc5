/*
 * Clones a sprite, then alters and disposes the source texture, to show that the clone shares
 * neither pixels nor lifetime with it.
 */
using AddonCatalog.Loading;
using Engine.Geometry;
using Engine.Textures;
using Engine.UI;

namespace AddonCatalog.Tests.Loading;

public sealed class SpriteClonerTests
{
    [Fact]
    public void A_clone_has_the_same_size_region_and_key_on_a_texture_of_its_own()
    {
        using var texture = new Texture(4, 2, [.. Enumerable.Range(0, 32).Select(i => (byte)i)], "flags/uk.png");
        var sprite = new Sprite(texture, "uk", new Rect(1, 0, 3, 2));

        var clone = SpriteCloner.Clone(sprite);
        // Done after cloning on purpose: the first byte was 0, so a clone sharing the pixel array
        // would now read 255.
        texture.Pixels[0] = 255;
        texture.Dispose();

        Assert.Equal((sprite.Key, sprite.Source), (clone.Key, clone.Source));
        Assert.Equal((4, 2), (clone.Texture.Width, clone.Texture.Height));
        Assert.NotSame(texture, clone.Texture);
        Assert.Equal(0, clone.Texture.Pixels[0]);
        Assert.False(clone.Texture.IsDisposed);
    }
}
