using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The scroll anchor of content whose views all exist: the first child (or, inside a child that straddles the top
/// edge, such as a grid, the first of its children) that reaches below the viewport's top, and how far its top lies
/// above that edge in layout units.
/// </summary>
public sealed class ChildScrollAnchor : IScrollAnchor
{
    /// <summary>The one instance.</summary>
    public static ChildScrollAnchor Instance { get; } = new();

    /// <inheritdoc/>
    public object? Capture(ScrollView view)
    {
        if (view.Content is not { } content) return null;
        var top = view.Viewport.WorldRect.YMax;
        var scale = content.WorldScale.Y;
        if (scale <= 0) return null;
        SceneObject? found = null;
        for (var node = content.SceneObject; FirstReachingBelow(node, top) is { } child; node = child)
        {
            found = child;
            if (child.RectTransform.WorldRect.YMax <= top) break;
        }
        return found is null ? null : new Anchor(found, (found.RectTransform.WorldRect.YMax - top) / scale);
    }

    /// <inheritdoc/>
    public void Restore(ScrollView view, object anchor)
    {
        if (anchor is not Anchor { Node: var node, Above: var above } || view.Content is not { } content) return;
        if (!node.ActiveInHierarchy || !IsBelow(node, content.SceneObject)) return;
        var scale = content.WorldScale.Y;
        if (scale <= 0) return;
        var wanted = view.Viewport.WorldRect.YMax + above * scale;
        view.ScrollBy((wanted - node.RectTransform.WorldRect.YMax) / scale);
    }

    private static SceneObject? FirstReachingBelow(SceneObject parent, float top)
    {
        foreach (var child in parent.Children)
            if (child.ActiveInHierarchy && child.RectTransform.Height > 0 && child.RectTransform.WorldRect.YMin < top) return child;
        return null;
    }

    private static bool IsBelow(SceneObject node, SceneObject ancestor)
    {
        for (var parent = node.Parent; parent is not null; parent = parent.Parent)
            if (parent == ancestor) return true;
        return false;
    }

    private sealed record Anchor(SceneObject Node, float Above);
}
