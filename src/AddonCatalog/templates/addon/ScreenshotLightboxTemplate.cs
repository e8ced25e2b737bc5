/*
 * Builds the lightbox's tree over the shared overlay frame and hands its controls to the elements
 * container. The children are added from back to front: the background button, the picture, the
 * counter and the two side buttons, so the later ones float over the earlier. The picture's area
 * and the counter's strip are both derived from the style's margin and counter height, so those
 * values must be changed with both in mind.
 */
using System.Numerics;
using AddonCatalog.Pages.Addon;
using AddonCatalog.Templates.Boxes;
using AddonCatalog.Templates.Kit;
using Engine.Layout;
using Engine.Scene;
using Engine.Text;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Addon;

/// <summary>
/// The screenshot lightbox: the window darkened, the screenshot whole in the middle, its number above it and round
/// back and on buttons at the sides. Flags and look come from screenshot-lightbox.json.
/// </summary>
public sealed class ScreenshotLightboxTemplate(ScreenKit kit)
{
    public const string AssetName = "screenshot-lightbox";

    private readonly ScreenshotLightboxStyle _style = kit.Templates.Values<ScreenshotLightboxStyle>(AssetName);

    public ScreenshotLightboxElementsContainer Build()
    {
        var view = OverlayPageTemplate.Build<ScreenshotLightboxElementsContainer>(
            nameof(ScreenshotLightbox), kit.Templates.Values<OverlayPageTemplateValues>(AssetName), kit.Templates.Animations);
        var root = view.SceneObject;
        view.Navigation = root.AddComponent<LightboxNavigation>();
        // Added first so that it lies beneath everything else and only receives clicks that
        // nothing above it catches.
        view.BackgroundButton = BoxParts.BackgroundButton(root);
        view.Picture = Picture(root);
        view.CounterText = Counter(root);
        view.PreviousButton = SideButton(root, "PreviousButton", side: 0);
        view.NextButton = SideButton(root, "NextButton", side: 1);
        return view;
    }

    // The largest box of the screenshots' shape inside the margins; the picture shows whole inside it.
    private Loading.ImageLoader Picture(SceneObject root)
    {
        var area = Node("PictureArea", root);
        // The top inset also leaves out the counter. With the default style, a window of 1920 by
        // 1080 leaves 1920 by 1008, in which the largest 16:9 box is 1792 by 1008.
        area.RectTransform.Stretch(_style.SideRoom, _style.Margin, _style.SideRoom, _style.Margin + _style.CounterHeight);
        var slot = Node("Picture", area);
        slot.AddComponent(new RatioFitter { RatioFitMode = RatioFitMode.FitInParent, AspectRatio = _style.ScreenshotAspectRatio });
        var picture = kit.Parts.ImageSlot(slot, _style.ScreenshotAspectRatio, cornerRadius: 0, showWhole: true);
        // Makes the picture catch clicks itself; otherwise they would fall through to the
        // background button, which closes the box.
        slot.GetComponent<Image>()!.RaycastTarget = true;
        return picture;
    }

    private Text Counter(SceneObject root)
    {
        var node = Node("CounterText", root);
        // Half the margin centres the strip in the space above the picture: a margin of 40 and a
        // height of 72 put it from 20 to 92, with the picture's area starting at 112.
        TopStrip(node.RectTransform, _style.Margin / 2, _style.CounterHeight);
        return kit.Parts.Label(node, kit.Style.BodySize, kit.Style.TextColor, TextAlign.Center, TextVerticalAlign.Middle);
    }

    private Button SideButton(SceneObject root, string name, float side)
    {
        var node = Node(name, root);
        var size = kit.Style.IconButtonSize;
        // The side doubles as the horizontal anchor, 0 for the left edge and 1 for the right, so
        // the offset changes sign to push the button inwards by one grid step either way.
        Pin(node.RectTransform, new Vector2(side, 0.5f), new Vector2(size), new Vector2(side == 0 ? kit.Style.Grid : -kit.Style.Grid, 0));
        var button = node.AddComponent<Button>();
        var background = kit.Parts.Paint(node, kit.Style.RaisedColor, size / 2, catchesPointer: true).Edged(kit.Style);
        button.TargetGraphic = background;
        button.NormalColor = Engine.Geometry.Color.FromHex(kit.Style.RaisedColor);
        button.HighlightedColor = Engine.Geometry.Color.FromHex(kit.Style.RaisedHoverColor);
        button.PressedColor = Engine.Geometry.Color.FromHex(kit.Style.CardColor);
        var icon = kit.Parts.Icon(node, "Icon", kit.Icons.Back, kit.Style.TextColor);
        // The next button reuses the back icon, turned half round to point the other way.
        if (side == 1) icon.RectTransform.Rotation = 180;
        return button;
    }
}
