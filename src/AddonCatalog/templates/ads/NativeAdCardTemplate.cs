/*
 * Builds two layouts of native ad card from shared pieces. BuildListCard and BuildCompactCard both
 * start with Card, which gives a painted root and an empty NativeComponentsContainer, and then
 * fill that container as they create the elements. The loading cover is created last so that it
 * lies over the rest, and the container joins the root once its fields are set. Creation order
 * under a parent is therefore also stacking order, and moving a step can hide an element.
 */
using System.Numerics;
using AddonCatalog.Ads.Native;
using AddonCatalog.Localization;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates.Widgets;
using AddonCatalog.Widgets.Views;
using Engine.Geometry;
using Engine.Layout;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Ads;

/// <summary>
/// The native ad cards. A list card matches an add-on card: the ad's picture at the top with the "Ad" badge, the
/// advertiser and the body over it (in a narrow card, whose band would hide much of the picture, the picture keeps
/// above the band), and a strip under it with the icon, the headline and the call to action. A
/// compact card (on the start-up page) leaves the picture out. Each element the network takes taps on has a box hit
/// area; a spinner covers the card until its first ad.
/// </summary>
public sealed class NativeAdCardTemplate(ScreenKit kit)
{
    public const string RootName = "NativeAdCard";

    private readonly NativeAdCardStyle _style = kit.Templates.Values<NativeAdCardStyle>(NativeAdCardStyle.AssetName);

    /// <summary>
    /// Fills both the picture and the icon of the container. The picture frame, the band and the
    /// strip are separate nodes, so the strip keeps its place at the bottom whatever the picture's
    /// height.
    /// </summary>
    public SceneObject BuildListCard()
    {
        var (root, view) = Card();
        var inset = _style.Inset;
        var picture = Node("Picture", root);
        Place(picture.RectTransform, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(inset, -inset), new Vector2(-inset, -inset));
        picture.AddComponent(new RatioFitter { RatioFitMode = RatioFitMode.WidthControlsHeight, AspectRatio = _style.PictureAspectRatio });
        // The image is a child of the frame, not the frame itself, so it can be resized to clear
        // the band while the frame keeps its ratio and still carries the band and the badge.
        var image = Node("ImageTexture", picture);
        image.RectTransform.Stretch();
        view.ImageTexture = Picture(image, kit.Style.CornerRadius - inset / 2);
        // With the defaults, a 96 high band is exactly 0.2 of a picture 480 high, which is about
        // 853 wide; in a narrower picture the band passes the share and the image has to clear it.
        image.AddComponent(new ClearOfBand { BandHeight = _style.BandHeight, MaxCoveredShare = _style.MaxBandCoveredShare });
        var band = Node("Band", picture);
        BottomStrip(band.RectTransform, 0, _style.BandHeight);
        kit.Parts.Paint(band, _style.BandColor);
        view.BodyText = Text(band, "BodyText", _style.BodySize, kit.Style.TextColor, offsetMin: new Vector2(inset * 1.5f, 0), offsetMax: new Vector2(-inset * 1.5f, 0));
        view.BodyText.VerticalAlignment = TextVerticalAlign.Middle;
        // Created after the image and the band, so the badge row is drawn over them.
        view.AdvertiserText = BadgeAndAdvertiser(picture, inset, -inset, kit.Style.TextColor);
        view.AdvertiserText.Bold = true;
        Strip(root, view, _style.StripHeight, _style.IconSize);
        view.LoadingState = LoadingState(root);
        root.AddComponent(view);
        return root;
    }

    /// <summary>
    /// Leaves ImageTexture unset, since this layout has no picture; the icon takes the left side,
    /// the button the right, and the texts share the column between them.
    /// </summary>
    public SceneObject BuildCompactCard()
    {
        var (root, view) = Card();
        var inset = _style.Inset;
        // The text column starts after the icon and a gap on both sides of it: 16 * 2 + 160 = 192
        // from the left. It ends 16 * 2 + 220 = 252 before the right edge, which is negative
        // because it is an offset from that edge.
        var textLeft = inset * 2 + _style.CompactIconSize;
        var textRight = -(inset * 2 + _style.ButtonWidth);
        view.IconTexture = Icon(root, _style.CompactIconSize);
        view.AdvertiserText = BadgeAndAdvertiser(root, textLeft, textRight, kit.Style.SecondaryTextColor);
        // The body takes 24 * 2.6 = 62.4 above the bottom inset, so the headline starts at 78.4
        // and stops 60 below the top, under the badge row. The card must be higher than 138.4 for
        // the headline to have any height.
        var bodyHeight = _style.CaptionSize * 2.6f;
        view.HeadlineText = Text(root, "HeadlineText", _style.HeadlineSize, kit.Style.TextColor,
            offsetMin: new Vector2(textLeft, inset + bodyHeight), offsetMax: new Vector2(textRight, -inset - _style.BadgeHeight));
        view.HeadlineText.Bold = true;
        view.BodyText = Text(root, "BodyText", _style.CaptionSize, kit.Style.SecondaryTextColor,
            anchorMin: Vector2.Zero, anchorMax: new Vector2(1, 0),
            offsetMin: new Vector2(textLeft, inset), offsetMax: new Vector2(textRight, inset + bodyHeight));
        CallToAction(root, view);
        view.LoadingState = LoadingState(root);
        root.AddComponent(view);
        return root;
    }

    private (SceneObject Root, NativeComponentsContainer View) Card()
    {
        var root = new SceneObject(RootName);
        // The root catches the pointer itself, because the pictures on it are not raycast targets.
        kit.Parts.Paint(root, kit.Style.CardColor, kit.Style.CornerRadius, catchesPointer: true);
        return (root, new NativeComponentsContainer());
    }

    /// <summary>
    /// Fills the icon, headline and button fields of the container. The headline is kept clear of
    /// its neighbours by offsets: with the defaults, 16 * 2 + 80 = 112 at the left and 252 at the
    /// right.
    /// </summary>
    private void Strip(SceneObject root, NativeComponentsContainer view, float height, float iconSize)
    {
        var inset = _style.Inset;
        var strip = Node("Strip", root);
        BottomStrip(strip.RectTransform, 0, height);
        view.IconTexture = Icon(strip, iconSize);
        view.HeadlineText = Text(strip, "HeadlineText", _style.HeadlineSize, kit.Style.TextColor,
            offsetMin: new Vector2(inset * 2 + iconSize, 0), offsetMax: new Vector2(-(inset * 2 + _style.ButtonWidth), 0));
        view.HeadlineText.Bold = true;
        view.HeadlineText.VerticalAlignment = TextVerticalAlign.Middle;
        CallToAction(strip, view);
    }

    private Image Icon(SceneObject parent, float size)
    {
        var node = Node("IconTexture", parent);
        Pin(node.RectTransform, new Vector2(0, 0.5f), new Vector2(size), new Vector2(_style.Inset, 0));
        // The corner radius grows with the icon: 20 for a size of 80, 40 for a size of 160.
        return Picture(node, size / 4);
    }

    private void CallToAction(SceneObject parent, NativeComponentsContainer view)
    {
        var node = Node("CallToActionButton", parent);
        Pin(node.RectTransform, new Vector2(1, 0.5f), new Vector2(_style.ButtonWidth, _style.ButtonHeight), new Vector2(-_style.Inset, 0));
        // White is a neutral base here, since the visible colour comes from the button's normal
        // and pressed colours through TargetGraphic. A radius of half the height makes the ends
        // fully round.
        var background = kit.Parts.Paint(node, "#FFFFFF", _style.ButtonHeight / 2, catchesPointer: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = background;
        button.NormalColor = Color.FromHex(kit.Style.AccentColor);
        button.PressedColor = Color.FromHex(kit.Style.AccentPressedColor);
        view.Button = button;
        view.ButtonText = Text(node, "ButtonText", _style.BodySize, kit.Style.TextColor);
        view.ButtonText.Alignment = TextAlign.Center;
        view.ButtonText.Bold = true;
    }

    /// <summary>
    /// A row along the top of <paramref name="parent"/>, between <paramref name="left"/> and <paramref name="right"/>
    /// (offsets from its edges): the badge, as wide as its word in the selected language, then the advertiser's name
    /// in the space left.
    /// </summary>
    private Text BadgeAndAdvertiser(SceneObject parent, float left, float right, string color)
    {
        var inset = _style.Inset;
        var row = Node("BadgeRow", parent);
        // Both vertical offsets count from the top edge, so the row is exactly BadgeHeight high:
        // with the defaults it runs from 16 to 60 below the top.
        Place(row.RectTransform, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(left, -inset - _style.BadgeHeight),
            new Vector2(right, -inset));
        row.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = inset, ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandHeight = true,
            ChildAlignment = Alignment.MiddleLeft,
        });
        Badge(row, new Vector2(left, -inset));
        var advertiser = Text(row, "AdvertiserText", _style.CaptionSize, color);
        // A preferred width of zero keeps a long advertiser name from competing with the badge for
        // room; the flexible width then hands it what the badge leaves.
        advertiser.SceneObject.AddComponent(new LayoutElement { PreferredWidth = 0, FlexibleWidth = 1 });
        return advertiser;
    }

    private void Badge(SceneObject parent, Vector2 topLeft)
    {
        var badge = Node("AdBadge", parent);
        // Both anchors are the parent's top left corner, so the offsets give a fixed box: a
        // topLeft of (16, -16) spans 16 to 88 across and 16 to 60 down. This placement matters
        // under LoadingState; in the badge row the layout group arranges the badge.
        Place(badge.RectTransform, new Vector2(0, 1), new Vector2(0, 1), new Vector2(0, 1), topLeft - new Vector2(0, _style.BadgeHeight),
            topLeft + new Vector2(_style.BadgeWidth, 0));
        kit.Parts.Paint(badge, _style.BadgeColor, _style.BadgeHeight / 4);
        var label = Node("Label", badge);
        label.RectTransform.Stretch();
        var text = kit.Parts.Label(label, _style.CaptionSize, _style.BadgeTextColor, TextAlign.Center, TextVerticalAlign.Middle);
        text.Bold = true;
        label.AddComponent(new LocalizedStringText { Table = NativeAdCardStyle.StringTable, Key = "AdBadge" });
        ScreenParts.FitToLabel(badge, text, _style.BadgeWidth, _style.BadgePadding);
    }

    /// <summary>
    /// Must be called after the card's other elements, because it hides them by lying over them. It
    /// repeats the card's colour and corner radius so that its outline matches the card's.
    /// </summary>
    private SceneObject LoadingState(SceneObject root)
    {
        var node = Node("LoadingState", root);
        node.RectTransform.Stretch();
        kit.Parts.Paint(node, kit.Style.CardColor, kit.Style.CornerRadius);
        var spinner = LoadingSpinnerTemplate.Build(kit.Widgets.Spinner);
        // The spinner keeps its local placement, so it is laid out relative to the cover instead
        // of holding its former world position.
        spinner.SetParent(node, worldPositionStays: false);
        // The cover hides the card's own badge, so it carries one itself.
        Badge(node, new Vector2(_style.Inset, -_style.Inset));
        return node;
    }

    /// <summary>A text element with a box hit area, placed by anchors (the whole parent by default) and edge offsets.</summary>
    private Text Text(SceneObject parent, string name, float size, string color, Vector2? anchorMin = null, Vector2? anchorMax = null,
        Vector2 offsetMin = default, Vector2 offsetMax = default)
    {
        var node = Node(name, parent);
        Place(node.RectTransform, anchorMin ?? Vector2.Zero, anchorMax ?? Vector2.One, new Vector2(0.5f), offsetMin, offsetMax);
        var text = kit.Parts.Label(node, size, color, TextAlign.Left, TextVerticalAlign.Middle);
        text.BestFit = true;
        // The cast applies to the caption size before the multiplication, so this is integer
        // arithmetic: 24 * 3 / 4 = 18. The text may shrink from its given size down to that.
        text.MinFontSize = (int)_style.CaptionSize * 3 / 4;
        text.MaxFontSize = (int)size;
        node.AddComponent(new BoxHitArea());
        return text;
    }

    /// <summary>
    /// Shared by the icon and the large picture. The image ignores raycasts, and the BoxHitArea
    /// beside it supplies the area for taps.
    /// </summary>
    private static Image Picture(SceneObject node, float cornerRadius)
    {
        var image = node.AddComponent<Image>();
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = false;
        node.AddComponent(new BoxHitArea());
        return image;
    }
}
