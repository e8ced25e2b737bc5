using System.Numerics;
using Engine.Geometry;
using Engine.Scene;
using Engine.Text;
using Engine.UI;

namespace AddonCatalog.Templates.Widgets;

/// <summary>The small pieces the widget templates are made of.</summary>
internal static class WidgetParts
{
    /// <summary>A centred node of the given size.</summary>
    public static SceneObject Node(string name, Vector2 size, SceneObject? parent = null)
    {
        var node = new SceneObject(name, parent);
        node.RectTransform.SizeDelta = size;
        return node;
    }

    public static Image Paint(SceneObject node, string color, float cornerRadius = 0, bool catchesPointer = false)
    {
        var image = node.AddComponent<Image>();
        image.Color = Color.FromHex(color);
        image.CornerRadius = cornerRadius;
        image.RaycastTarget = catchesPointer;
        return image;
    }

    /// <summary>A centred, one-line label over the whole parent; it lets the pointer through.</summary>
    public static Text Label(SceneObject parent, string name, string content, float size, string color)
    {
        var node = new SceneObject(name, parent);
        node.RectTransform.Stretch();
        return CentredText(node, content, size, color);
    }

    /// <summary>A centred, one-line text on <paramref name="node"/>; it lets the pointer through.</summary>
    public static Text CentredText(SceneObject node, string content, float size, string color)
    {
        var text = node.AddComponent<Text>();
        text.Content = content;
        text.FontSize = size;
        text.Color = Color.FromHex(color);
        text.Alignment = TextAlign.Center;
        text.VerticalAlignment = TextVerticalAlign.Middle;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>Pins a node's anchors and pivot to one point of its parent.</summary>
    public static void Pin(RectTransform rect, Vector2 point)
    {
        rect.AnchorMin = rect.AnchorMax = point;
        rect.Pivot = point;
    }
}
