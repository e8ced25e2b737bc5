using AddonCatalog.Pages.Addon;
using AddonCatalog.Templates.Kit;
using System.Numerics;
using AddonCatalog.Loading;
using AddonCatalog.Widgets.Scroll;
using AddonCatalog.Widgets.Views;
using Engine.Layout;
using Engine.Scene;
using Engine.UI;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Addon;

/// <summary>
/// The screenshot pager of the add-on page, 16:9 and as wide as fits, with its page dots: it snaps to one screenshot
/// at a time and moves with drags, the wheel and the arrow keys; a drag up or down goes to the page instead.
/// </summary>
public sealed class ScreenshotStripTemplate(ScreenKit kit, AddonPageStyle style)
{
    public const string ScreenshotName = "Screenshot";

    /// <param name="page">The page whose height limits the strip's.</param>
    /// <param name="split">The split the strip's column is a part of: side by side, the column's height limits it.</param>
    public ImagesScrollRect Build(SceneObject column, RectTransform page, WideSplitLayout? split = null)
    {
        var root = Node(nameof(Pages.Addon.AddonPageElementsContainer.ImagesScrollRect), column);
        kit.Parts.Paint(root, kit.Style.CardColor, catchesPointer: true);
        root.AddComponent<RectMask>();
        root.AddComponent<LayoutElement>();
        root.AddComponent(new RatioBoxSizer
        {
            AspectRatio = style.ScreenshotAspectRatio, HorizontalMargin = 2 * kit.Style.Grid, HeightReference = page,
            MaxHeightShare = style.MaxScreenshotsShare, Split = split, WideMaxHeightShare = style.WideScreenshotsShare,
        });
        var viewport = Node("Viewport", root);
        viewport.RectTransform.Stretch();
        var content = Content(viewport);
        var scroll = root.AddComponent<LinkedScrollRect>();
        scroll.Viewport = viewport.RectTransform;
        scroll.Content = content.RectTransform;
        scroll.Horizontal = true;
        scroll.Vertical = false;
        root.AddComponent(new FixedScrollRect { DecelerationRate = style.DecelerationRate, RespondsToArrowKeys = style.ArrowKeysTurnScreenshots });
        root.AddComponent<ViewportSizedChildren>();
        return root.AddComponent(new ImagesScrollRect { ScreenshotTemplate = Screenshot, KeptAround = style.ScreenshotsKeptAround });
    }

    /// <summary>The row of dots under the strip.</summary>
    public PagerDots Dots(SceneObject column, ImagesScrollRect strip)
    {
        var node = Node("PageDots", column);
        node.AddComponent(new LayoutElement { PreferredHeight = style.DotsHeight, FlexibleWidth = 1 });
        node.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = style.DotSpacing, ChildAlignment = Alignment.MiddleCenter, ChildControlWidth = false, ChildControlHeight = false,
        });
        return node.AddComponent(new PagerDots
        {
            Pager = strip.ScrollRect, DotSize = style.DotSize,
            DotColor = Engine.Geometry.Color.FromHex(kit.Style.RaisedColor),
            CurrentDotColor = Engine.Geometry.Color.FromHex(kit.Style.AccentColor),
        });
    }

    public ImageLoader Screenshot()
    {
        var node = new SceneObject(ScreenshotName);
        node.RectTransform.SizeDelta = new Vector2(100, 100);
        var slot = kit.Parts.ImageSlot(node, style.ScreenshotAspectRatio, cornerRadius: 0, showWhole: true);
        // The picture is the button that opens it in the lightbox.
        node.GetComponent<Image>()!.RaycastTarget = true;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = slot.Image;
        button.NormalColor = Engine.Geometry.Color.White;
        button.HighlightedColor = Engine.Geometry.Color.FromHex(kit.Style.PictureHoverTint);
        button.PressedColor = Engine.Geometry.Color.FromHex(kit.Style.PicturePressedTint);
        return slot;
    }

    private SceneObject Content(SceneObject viewport)
    {
        var content = Node("Content", viewport);
        Pin(content.RectTransform, new Vector2(0, 0.5f), Vector2.Zero);
        content.RectTransform.AnchorMax = new Vector2(0, 1);
        content.RectTransform.AnchorMin = new Vector2(0, 0);
        content.AddComponent(new HorizontalLayoutGroup
        {
            Spacing = style.ScreenshotSpacing, ChildControlWidth = false, ChildControlHeight = false, ChildAlignment = Alignment.MiddleLeft,
        });
        content.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
        return content;
    }
}
