using System.Numerics;
using AddonCatalog.Localization;
using AddonCatalog.Templates.Widgets;
using Engine.Geometry;
using Engine.Layout;
using Engine.Scene;
using Engine.Text;
using Engine.UI;

namespace AddonCatalog.Templates.Kit;

/// <summary>The pieces the screens' templates are made of.</summary>
internal static class ScreenParts
{
    /// <summary>A node placed from the top centre of its parent, <paramref name="top"/> units down.</summary>
    public static SceneObject FromTop(SceneObject parent, string name, Vector2 size, float top)
    {
        var node = new SceneObject(name, parent);
        var rect = node.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 1);
        rect.Pivot = new Vector2(0.5f, 1);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(0, -top);
        return node;
    }

    /// <summary>Stretches a node over its parent, less <paramref name="inset"/> on every side.</summary>
    public static SceneObject Fill(SceneObject node, float inset = 0)
    {
        var rect = node.RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = Vector2.Zero;
        rect.SizeDelta = new Vector2(-2 * inset, -2 * inset);
        return node;
    }

    public static Image Paint(SceneObject node, string color, float cornerRadius = 0, bool catchesPointer = false) =>
        WidgetParts.Paint(node, color, cornerRadius, catchesPointer);

    /// <summary>Draws the style's edge along a control's surface, so its boundary shows against what is around it.</summary>
    public static Image Edged(this Image surface, ScreenStyle style)
    {
        surface.EdgeColor = Color.FromHex(style.EdgeColor);
        surface.EdgeWidth = style.EdgeWidth;
        return surface;
    }

    public static Text Text(SceneObject node, float size, string color, TextAlign alignment = TextAlign.Center)
    {
        var text = node.AddComponent<Text>();
        text.FontSize = size;
        text.Color = Color.FromHex(color);
        text.Alignment = alignment;
        text.VerticalAlignment = TextVerticalAlign.Middle;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A text that shows an entry of the app's string tables in the selected language.</summary>
    public static Text Localized(SceneObject node, string table, string key, float size, string color, TextAlign alignment = TextAlign.Center)
    {
        var text = Text(node, size, color, alignment);
        node.AddComponent(new LocalizedStringText { Table = table, Key = key });
        return text;
    }

    /// <summary>
    /// Makes a small box (a badge) as wide as its one-line label plus <paramref name="padding"/> on each side, and
    /// never narrower than <paramref name="minWidth"/>: a word longer than the English one widens the box instead of
    /// breaking in two.
    /// </summary>
    public static void FitToLabel(SceneObject box, Text label, float minWidth, float padding)
    {
        label.Wrap = false;
        box.AddComponent(new HorizontalLayoutGroup
        {
            Padding = new Padding(padding, padding, 0, 0),
            ChildControlWidth = true, ChildControlHeight = true, ChildForceExpandHeight = true, ChildAlignment = Alignment.MiddleCenter,
        });
        box.AddComponent(new LayoutElement { MinWidth = minWidth });
        box.AddComponent(new ContentSizeFitter { HorizontalFit = FitMode.PreferredSize });
    }

    /// <summary>
    /// A pill-shaped button with a localized label: in the accent colour, or on the raised surface with the edge when
    /// not <paramref name="primary"/>.
    /// </summary>
    public static Button PillButton(SceneObject node, ScreenStyle style, string table, string key, bool primary = true)
    {
        var background = Paint(node, "#FFFFFF", node.RectTransform.SizeDelta.Y / 2, catchesPointer: true);
        if (!primary) background.Edged(style);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = background;
        button.NormalColor = Color.FromHex(primary ? style.AccentColor : style.RaisedColor);
        button.HighlightedColor = Color.FromHex(primary ? style.AccentHoverColor : style.RaisedHoverColor);
        button.PressedColor = Color.FromHex(primary ? style.AccentPressedColor : style.CardColor);
        var label = Localized(Fill(new SceneObject("Label", node)), table, key, style.BodySize, primary ? style.AccentTextColor : style.TextColor);
        label.Bold = true;
        return button;
    }

    /// <summary>A round button on the raised surface colour, with the edge; its icon goes under it.</summary>
    public static Button RoundButton(SceneObject node, ScreenStyle style)
    {
        var background = Paint(node, "#FFFFFF", node.RectTransform.SizeDelta.Y / 2, catchesPointer: true).Edged(style);
        var button = node.AddComponent<Button>();
        button.TargetGraphic = background;
        button.NormalColor = Color.FromHex(style.RaisedColor);
        button.HighlightedColor = Color.FromHex(style.RaisedHoverColor);
        button.PressedColor = Color.FromHex(style.CardColor);
        return button;
    }
}
