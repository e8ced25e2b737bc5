using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Views;

/// <summary>Sets the picture of the image on its element and tells listeners which picture it now shows.</summary>
public sealed class ImageSpriteController : Component
{
    private Image? _image;

    public event Action<Sprite?>? SpriteChanged;

    public Image Image => _image ??= GetComponent<Image>()
        ?? throw new InvalidOperationException($"'{Name}' has no image for its sprite controller.");

    public Sprite? Sprite
    {
        get => Image.Sprite;
        set
        {
            Image.Sprite = value;
            SpriteChanged?.Invoke(value);
        }
    }
}
