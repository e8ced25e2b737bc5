using Engine.Layout;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Views;

/// <summary>Keeps the aspect-ratio fitter on its element at the ratio of the picture its image shows.</summary>
public sealed class ImageARFRatioChanger : Component
{
    /// <summary>The ratio used while the image has no picture.</summary>
    public const float RatioWithoutPicture = 2f;

    private RatioFitter? _aspectRatioFitter;
    private ImageSpriteController? _controller;

    protected override void OnCreate()
    {
        _aspectRatioFitter = GetComponent<RatioFitter>()
            ?? throw new InvalidOperationException($"'{Name}' has no aspect-ratio fitter to change.");
        var image = GetComponent<Image>();
        _controller = GetComponent<ImageSpriteController>();
        Apply(image?.Sprite);
        if (_controller is not null) _controller.SpriteChanged += Apply;
    }

    protected override void OnDestroy()
    {
        if (_controller is not null) _controller.SpriteChanged -= Apply;
    }

    private void Apply(Sprite? sprite) =>
        _aspectRatioFitter!.AspectRatio = sprite is null ? RatioWithoutPicture : sprite.AspectRatio;
}
