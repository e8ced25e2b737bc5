using System.Numerics;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Tests.Widgets;

/// <summary>Builders for the test scenes: boxes placed from their parent's top-left corner, and scroll views.</summary>
internal static class WidgetScene
{
    /// <summary>A box of the given size whose top-left corner sits <paramref name="topLeft"/> right of and below the parent's.</summary>
    public static SceneObject Box(SceneObject parent, string name, Vector2 topLeft, Vector2 size)
    {
        var node = new SceneObject(name, parent);
        var rect = node.RectTransform;
        rect.AnchorMin = rect.AnchorMax = new Vector2(0, 1);
        rect.Pivot = new Vector2(0, 1);
        rect.SizeDelta = size;
        rect.AnchoredPosition = new Vector2(topLeft.X, -topLeft.Y);
        node.AddComponent<Image>().Color = Color.White;
        return node;
    }

    /// <summary>
    /// A clipped scroll view with an empty content: for a row the content is pinned to the view's left edge, for a
    /// column to its top edge.
    /// </summary>
    public static T ScrollView<T>(SceneObject parent, string name, Vector2 topLeft, Vector2 size, bool horizontal)
        where T : ScrollView, new()
    {
        var viewport = Box(parent, name, topLeft, size);
        viewport.AddComponent<RectMask>();
        var content = new SceneObject("Content", viewport).RectTransform;
        var edge = horizontal ? new Vector2(0, 0.5f) : new Vector2(0.5f, 1);
        content.AnchorMin = content.AnchorMax = content.Pivot = edge;
        content.SizeDelta = horizontal ? new Vector2(0, size.Y) : new Vector2(size.X, 0);
        var view = viewport.AddComponent(new T());
        view.Content = content;
        view.Horizontal = horizontal;
        view.Vertical = !horizontal;
        return view;
    }

    public static SceneObject Child(RectTransform content, string name, Vector2 size)
    {
        var child = new SceneObject(name, content.SceneObject);
        child.RectTransform.SizeDelta = size;
        child.AddComponent<Image>().Color = Color.White;
        return child;
    }
}
