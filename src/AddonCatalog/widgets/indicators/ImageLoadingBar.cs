using Engine.UI;

namespace AddonCatalog.Widgets.Indicators;

/// <summary>A progress bar drawn as a partly filled image.</summary>
public sealed class ImageLoadingBar : LoadingBar
{
    private Image? _image;

    /// <summary>The filled image; the image on this element unless the template sets another.</summary>
    public Image Image
    {
        get => _image ??= GetComponent<Image>() ?? throw new InvalidOperationException($"'{Name}' has no image to fill.");
        set => _image = value;
    }

    public override void UpdateProgress(float value) => Image.FillAmount = value;
}
