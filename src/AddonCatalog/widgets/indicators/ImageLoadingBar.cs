using Engine.Geometry;
using Engine.UI;

namespace AddonCatalog.Widgets.Indicators;

/// <summary>A progress bar drawn as a partly filled image, in its failure colour after a failed load when it has one.</summary>
public sealed class ImageLoadingBar : LoadingBar
{
    private Image? _image;

    /// <summary>The filled image; the image on this element unless the template sets another.</summary>
    public Image Image
    {
        get => _image ??= GetComponent<Image>() ?? throw new InvalidOperationException($"'{Name}' has no image to fill.");
        set => _image = value;
    }

    /// <summary>The fill's colour while nothing failed.</summary>
    public Color? FillColor { get; set; }

    /// <summary>The fill's colour after a failure; without both colours a failure leaves the fill as it is.</summary>
    public Color? FailedColor { get; set; }

    public override void UpdateProgress(float value) => Image.FillAmount = value;

    public override void ShowFailed(bool failed)
    {
        if (FillColor is { } fill && FailedColor is { } failure) Image.Color = failed ? failure : fill;
    }
}
