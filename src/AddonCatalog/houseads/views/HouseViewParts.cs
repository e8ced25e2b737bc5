/*
 * Supplies the building blocks from which the banner, the full-screen ads and the consent form
 * assemble their scene trees. The static helpers create or paint nodes from their arguments alone,
 * while the instance ones also read sizes, colours and the string table from the style. Larger
 * pieces are made of smaller ones: a button is a painted node with a button component and a label
 * or icon on top. Callers position and size a node first, then decorate it. The only state shared
 * between instances is the close icon.
 */
using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Templates.Kit;
using Engine.Geometry;
using Engine.Scene;
using Engine.Text;
using Engine.UI;

namespace AddonCatalog.HouseAds.Views;

/// <summary>The pieces the house ad views and the consent form are built from.</summary>
public sealed class HouseViewParts(HouseAdsStyle style)
{
    /// <summary>
    /// Painted on first use and then shared by every close button. InCross decides which points
    /// belong to the shape, testing them against two diagonals of the unit square, one from (0.22,
    /// 0.22) to (0.78, 0.78) and its mirror image.
    /// </summary>
    private static readonly Lazy<Sprite> CloseIcon = new(() => IconPainter.Paint("icon-close", 96, InCross));

    public HouseAdsStyle Style => style;

    /// <summary>
    /// A canvas root of its own, added to the scene; a modal one (a full-screen ad, a form) also takes the keyboard
    /// from everything below it.
    /// </summary>
    public static SceneObject CanvasRoot(Scene scene, string name, int sortingOrder, bool modal = true)
    {
        // The root joins the scene while it is still empty, so whatever callers hang on it
        // afterwards is added to a live tree. The banner passes modal: false and gets no
        // FocusScope, which leaves the keyboard to the page.
        var root = new SceneObject(name);
        root.AddComponent<Canvas>().SortingOrder = sortingOrder;
        root.AddComponent<GroupControl>();
        if (modal) root.AddComponent<FocusScope>();
        scene.AddRoot(root);
        return root;
    }

    public static SceneObject Stretched(string name, SceneObject parent)
    {
        var node = new SceneObject(name, parent);
        node.RectTransform.Stretch();
        return node;
    }

    /// <summary>A box of fixed size pinned at a point of its parent.</summary>
    public static SceneObject Pinned(string name, SceneObject parent, Vector2 point, Vector2 size, Vector2 offset = default)
    {
        var node = new SceneObject(name, parent);
        ScreenLayout.Pin(node.RectTransform, point, size, offset);
        return node;
    }

    public static Image Paint(SceneObject node, string color, float cornerRadius = 0, bool catchesPointer = false) =>
        ScreenParts.Paint(node, color, cornerRadius, catchesPointer);

    public Text Text(SceneObject node, float size, string color, TextAlign alignment = TextAlign.Center)
    {
        var text = node.AddComponent<Text>();
        text.FontSize = size;
        // Caps best-fit text at the requested size, so a caller that turns BestFit on only lets it
        // shrink. The cast drops any fraction: 17.5 gives 17.
        text.MaxFontSize = (int)size;
        text.Color = Color.FromHex(color);
        text.Alignment = alignment;
        text.VerticalAlignment = TextVerticalAlign.Middle;
        // Keeps the label from taking the pointer, so a press on the words goes to the button
        // beneath.
        text.RaycastTarget = false;
        return text;
    }

    public Text Localized(SceneObject node, string key, float size, string color, TextAlign alignment = TextAlign.Center)
    {
        // The Text is added before the component that looks up its string, and it is what the
        // caller gets back for settings such as Bold. Code that changes the key later, as the
        // reward countdown does, fetches the LocalizedStringText from the node.
        var text = Text(node, size, color, alignment);
        node.AddComponent(new LocalizedStringText { Table = style.StringTable, Key = key });
        return text;
    }

    /// <summary>A pill button in the accent colour with a localized label.</summary>
    public Button PillButton(SceneObject node, string key)
    {
        // Half the height as radius gives fully round ends, for example 24 for a height of 48. It
        // is read once here, so the node needs its SizeDelta beforehand, even if a layout group
        // sizes it later.
        var background = Paint(node, "#FFFFFF", node.RectTransform.SizeDelta.Y / 2, catchesPointer: true);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = background;
        button.NormalColor = Color.FromHex(style.AccentColor);
        button.PressedColor = Color.FromHex(style.AccentPressedColor);
        var label = Stretched("Label", node);
        Localized(label, key, style.BodySize, style.TextColor).Bold = true;
        return button;
    }

    /// <summary>A round button with a cross, at the top right of its parent.</summary>
    public Button CloseButton(SceneObject parent, string name)
    {
        var size = style.CloseButtonSize;
        // The offset is negative on both axes to move the button inwards from the top right
        // corner, left and down by half a margin: a margin of 16 gives (-8, -8).
        var node = Pinned(name, parent, Vector2.One, new Vector2(size), new Vector2(-style.Margin / 2, -style.Margin / 2));
        var background = Paint(node, "#FFFFFF", size / 2, catchesPointer: true);
        (background.EdgeColor, background.EdgeWidth) = (Color.FromHex(style.EdgeColor), style.EdgeWidth);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = background;
        button.NormalColor = Color.FromHex(style.RaisedColor);
        button.PressedColor = Color.FromHex(style.CardColor);
        var icon = Pinned("Icon", node, new Vector2(0.5f), new Vector2(size * 0.5f));
        var image = icon.AddComponent<Image>();
        image.Sprite = CloseIcon.Value;
        image.Color = Color.FromHex(style.TextColor);
        // The cross lies over the middle of the button, so it must let the pointer through to the
        // background.
        image.RaycastTarget = false;
        return button;
    }

    /// <summary>The small "Ad" badge every house ad carries.</summary>
    public SceneObject Badge(SceneObject parent, Vector2 point, Vector2 offset)
    {
        var node = Pinned("AdBadge", parent, point, new Vector2(style.BadgeWidth, style.BadgeHeight), offset);
        Paint(node, style.BadgeColor, style.BadgeHeight / 4);
        var label = Localized(Stretched("Label", node), "AdBadge", style.CaptionSize, style.BadgeTextColor);
        label.Bold = true;
        // Comes last because the fitting needs the finished label.
        ScreenParts.FitToLabel(node, label, style.BadgeWidth, style.BadgePadding);
        return node;
    }

    public static Image Picture(SceneObject node, Engine.Textures.Texture texture, float cornerRadius)
    {
        var image = node.AddComponent<Image>();
        // Each call wraps its texture in a new sprite, as the pictures differ from creative to
        // creative.
        image.Sprite = new Sprite(texture, texture.Name);
        image.CornerRadius = cornerRadius;
        // On the banner the picture lies on the strip, and a tap on it has to reach the strip's
        // button.
        image.RaycastTarget = false;
        return image;
    }

    private static bool InCross(Vector2 p) =>
        IconShapes.NearPolyline(p, 0.06f, new(0.22f, 0.22f), new(0.78f, 0.78f))
        || IconShapes.NearPolyline(p, 0.06f, new(0.78f, 0.22f), new(0.22f, 0.78f));
}
