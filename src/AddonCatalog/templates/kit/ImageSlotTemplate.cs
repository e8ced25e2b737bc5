using AddonCatalog.Loading;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Templates.Widgets;
using Engine.Layout;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Templates.Kit;

/// <summary>
/// An image slot: the raised surface, the picture over it (cropped to cover the slot), a spinner that shows until
/// the picture arrives and, for a picture the app cannot get while offline, a short line saying so; all driven by the
/// <see cref="ImageLoader"/> on the slot's object.
/// </summary>
public static class ImageSlotTemplate
{
    public const string PictureName = "Picture";
    public const string OfflineTextName = "NotAvailableOfflineText";

    /// <summary>Adds the slot to <paramref name="slot"/>, whose parent should clip it when the picture may overflow.</summary>
    public static ImageLoader Build(SceneObject slot, ScreenStyle style, WidgetStyle widgets, float pictureAspect, float cornerRadius)
    {
        ScreenParts.Paint(slot, style.RaisedColor, cornerRadius);
        var picture = ScreenParts.Fill(new SceneObject(PictureName, slot));
        var image = ScreenParts.Paint(picture, "#FFFFFF");
        var fitter = picture.AddComponent<RatioFitter>();
        fitter.RatioFitMode = RatioFitMode.EnvelopeParent;
        fitter.AspectRatio = pictureAspect;
        picture.AddComponent<SpriteOnlyImage>();
        var spinner = LoadingSpinnerTemplate.Build(widgets.Spinner with { Size = style.ImageSpinnerSize });
        spinner.SetParent(slot, worldPositionStays: false);
        return slot.AddComponent(new ImageLoader { Image = image, LoadingState = spinner, OfflineState = OfflineText(slot, style) });
    }

    private static SceneObject OfflineText(SceneObject slot, ScreenStyle style)
    {
        var node = new SceneObject(OfflineTextName, slot);
        node.RectTransform.Stretch(style.Grid, style.Grid, style.Grid, style.Grid);
        var text = ScreenParts.Localized(node, "App", "NotAvailableOffline", style.CaptionSize, style.SecondaryTextColor);
        text.VerticalAlignment = Engine.Text.TextVerticalAlign.Middle;
        text.BestFit = true;
        text.MinFontSize = (int)(style.CaptionSize * 0.6f);
        node.SetActive(false);
        return node;
    }
}
