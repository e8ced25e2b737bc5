using System.Numerics;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Widgets.Views;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.HouseAds.Views;

/// <summary>
/// A house banner: a strip at the bottom of the window, as wide as the window but no wider than its creative and
/// centred, with the creative's picture, the "Ad" badge, its headline and its call to action; a tap anywhere on it
/// does what the ad offers. It is built hidden.
/// </summary>
public sealed class HouseBannerTemplate(HouseViewParts parts)
{
    public const string ViewName = "BannerAdView";

    public HouseBannerView Build(Scene scene, HouseCreative creative)
    {
        var style = parts.Style;
        var root = HouseViewParts.CanvasRoot(scene, ViewName, style.BannerSortingOrder, modal: false);
        var strip = new SceneObject("Strip", root);
        ScreenLayout.BottomStrip(strip.RectTransform, 0, style.BannerHeight);
        strip.AddComponent(new MaxWidthFitter { MaxWidth = style.BannerMaxWidth });
        var background = HouseViewParts.Paint(strip, "#FFFFFF", catchesPointer: true);
        var button = strip.AddComponent<Button>();
        button.TargetGraphic = background;
        button.NormalColor = Engine.Geometry.Color.FromHex(style.CardColor);
        button.PressedColor = Engine.Geometry.Color.FromHex(style.RaisedColor);
        AddContent(strip, creative);
        // Beside the strip, not in it, so that a click on the dim never reaches the banner's button.
        var dim = new SceneObject("Dim", root);
        ScreenLayout.BottomStrip(dim.RectTransform, 0, style.BannerHeight);
        var dimImage = HouseViewParts.Paint(dim, "#00000000", catchesPointer: true);
        dim.SetActive(false);
        var view = root.AddComponent(new HouseBannerView { StripHeight = style.BannerHeight, Button = button, Dim = dimImage });
        view.Fill(creative);
        view.SetShown(false);
        return view;
    }

    private void AddContent(SceneObject strip, HouseCreative creative)
    {
        var style = parts.Style;
        var size = style.BannerPictureSize;
        var inset = (style.BannerHeight - size) / 2;
        var picture = HouseViewParts.Pinned("Picture", strip, new Vector2(0, 0.5f), new Vector2(size), new Vector2(inset, 0));
        HouseViewParts.Picture(picture, HousePictures.Paint(creative.Motif, creative.Color, style.IconPixels, style.IconPixels), style.CornerRadius / 2);
        var textLeft = inset * 2 + size;
        var textRight = style.BannerButtonWidth + inset * 2;
        var headline = new SceneObject("HeadlineText", strip);
        headline.RectTransform.Stretch(left: textLeft, right: textRight, top: inset, bottom: inset + style.BadgeHeight);
        var text = parts.Localized(headline, creative.Headline, style.BodySize, style.TextColor, Engine.Text.TextAlign.Left);
        text.Bold = true;
        text.BestFit = true;
        text.MinFontSize = (int)style.CaptionSize;
        parts.Badge(strip, Vector2.Zero, new Vector2(textLeft, inset)).RectTransform.Pivot = Vector2.Zero;
        var cta = HouseViewParts.Pinned("CallToActionButton", strip, new Vector2(1, 0.5f),
            new Vector2(style.BannerButtonWidth, style.BannerButtonHeight), new Vector2(-inset, 0));
        parts.PillButton(cta, creative.CallToAction).OnClick.AddListener(() => strip.GetComponent<Button>()?.Click());
    }
}
