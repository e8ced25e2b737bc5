/*
 * Supplies the placement and styling that GalleryTemplates repeats across its views. At does the
 * placing and Label builds on it, while PillButton only sizes its button and leaves the position
 * to the caller.
 */
using System.Numerics;
using AddonCatalog.Templates.Widgets;
using Engine.Geometry;
using Engine.Scene;
using Engine.Text;
using Engine.UI;

namespace AddonCatalog.Development.Gallery;

/// <summary>Pieces the gallery's views are built of, placed from the top centre of their parent.</summary>
internal static class GalleryParts
{
    /// <summary>
    /// Hangs the node by its top centre, so top is the distance down from the parent's upper edge:
    /// 184 becomes a Y of -184. X is kept, and the size is left to the caller. A node that already
    /// has this parent, such as a new pill button, can be passed too.
    /// </summary>
    public static SceneObject At(SceneObject parent, SceneObject node, float top)
    {
        node.SetParent(parent, worldPositionStays: false);
        var rect = node.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, -top);
        return node;
    }

    public static Text Label(SceneObject parent, string name, string content, float size, string color, float top, float height)
    {
        var node = At(parent, new SceneObject(name), top);
        node.RectTransform.SizeDelta = new Vector2(960, height);
        return WidgetParts.CentredText(node, content, size, color);
    }

    /// <summary>A pill-shaped primary button with a centred label.</summary>
    public static Button PillButton(SceneObject parent, string name, string label, GalleryStyle style, Vector2 size)
    {
        var node = new SceneObject(name, parent);
        node.RectTransform.SizeDelta = size;
        var background = node.AddComponent<Image>();
        // Half the height rounds the ends fully: a height of 112 gives a radius of 56.
        background.CornerRadius = size.Y / 2;
        var button = node.AddComponent<Button>();
        button.TargetGraphic = background;
        button.NormalColor = Color.FromHex(style.ButtonColor);
        button.PressedColor = Color.FromHex(style.ButtonPressedColor);
        button.HighlightedColor = Color.FromHex(style.ButtonHoverColor);
        var text = new SceneObject("Label", node).AddComponent<Text>();
        text.RectTransform.Stretch();
        text.Content = label;
        text.FontSize = style.ButtonTextSize;
        text.Color = Color.FromHex(style.TextColor);
        text.Alignment = TextAlign.Center;
        text.VerticalAlignment = TextVerticalAlign.Middle;
        // Keeps the label, which covers the whole button, from being a pointer target in place of
        // the button's background.
        text.RaycastTarget = false;
        return button;
    }
}
