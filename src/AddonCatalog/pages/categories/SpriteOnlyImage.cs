using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.Categories;

/// <summary>Draws the image on its object only while it has a picture, so an empty slot shows what lies beneath.</summary>
public sealed class SpriteOnlyImage : Component
{
    private Image? _image;

    protected override void LateUpdate()
    {
        var image = _image ??= GetComponent<Image>() ?? throw new InvalidOperationException($"'{Name}' has no image.");
        image.Enabled = image.Sprite is not null;
    }
}
