/*
 * Builds a masked scroll view with a fixed number of rows and adds the component that recycles
 * them. Build makes the root, the content column and the rows first, then attaches the scroll
 * components, so everything they work on is already there. With the default style a row and its
 * gap take 168 units, so 7 rows span 1152 and cover the 720-unit view with rows to spare.
 */
using System.Numerics;
using AddonCatalog.Widgets.Scroll;
using Engine.Layout;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Templates.Widgets;

/// <summary>A vertical list that never ends: a fixed set of rows recycled as it scrolls either way.</summary>
public static class InfiniteListTemplate
{
    public const string RootName = "InfiniteList";

    /// <returns>The list's root, carrying its <see cref="ScrollRectWithEvents"/> and <see cref="InfinityScrollRect"/>.</returns>
    public static SceneObject Build(InfiniteListStyle style)
    {
        var root = WidgetParts.Node(RootName, new Vector2(style.Width, style.Height));
        // An invisible surface that catches the pointer, so a drag that begins in the gap between
        // two rows still scrolls.
        WidgetParts.Paint(root, "#00000000", catchesPointer: true);
        root.AddComponent<RectMask>();
        var content = BuildContent(root, style);
        for (var i = 0; i < style.Items; i++) AddRow(content, style, i);
        var scroll = root.AddComponent<ScrollRectWithEvents>();
        scroll.Content = content.RectTransform;
        scroll.Horizontal = false;
        scroll.Vertical = true;
        // Recycling needs content that may move anywhere; the rows are what keeps the view covered.
        scroll.MovementType = ScrollMovementType.Unrestricted;
        scroll.ScrollSensitivity = style.ScrollSensitivity;
        // Added after the scroll rect and the rows, and told to set itself up on start, so the
        // caller has no further call to make.
        var infinity = root.AddComponent<InfinityScrollRect>();
        infinity.InititalizeOnStart = true;
        return root;
    }

    private static SceneObject BuildContent(SceneObject root, InfiniteListStyle style)
    {
        // The zero width is an offset, not a size: the anchors below run from the left to the
        // right edge, so the content is as wide as the root and hangs from its top.
        var content = WidgetParts.Node("Content", new Vector2(0, 0), root);
        var rect = content.RectTransform;
        rect.AnchorMin = new Vector2(0, 1);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.5f, 1);
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Spacing = style.Spacing;
        column.ChildControlWidth = true;
        column.ChildForceExpandWidth = true;
        // Rows keep the height AddRow gives them, which keeps the step between rows constant; only
        // their width follows the content.
        column.ChildControlHeight = false;
        return content;
    }

    private static void AddRow(SceneObject content, InfiniteListStyle style, int index)
    {
        var row = WidgetParts.Node($"Row{index}", new Vector2(style.Width, style.ItemHeight), content);
        WidgetParts.Paint(row, style.ItemColor, style.CornerRadius);
        WidgetParts.Label(row, "Label", $"Row {index + 1}", style.TextSize, style.TextColor);
    }
}
