using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// Reads the sizes an object asks for from the layout elements on it. Among enabled elements the highest
/// <see cref="ILayoutElement.LayoutPriority"/> answers (ties: the largest value); negative values mean "no opinion".
/// </summary>
public static class LayoutUtility
{
    private static readonly Func<ILayoutElement, float> MinWidthOf = e => e.MinWidth;
    private static readonly Func<ILayoutElement, float> MinHeightOf = e => e.MinHeight;
    private static readonly Func<ILayoutElement, float> PreferredWidthOf = e => e.PreferredWidth;
    private static readonly Func<ILayoutElement, float> PreferredHeightOf = e => e.PreferredHeight;
    private static readonly Func<ILayoutElement, float> FlexibleWidthOf = e => e.FlexibleWidth;
    private static readonly Func<ILayoutElement, float> FlexibleHeightOf = e => e.FlexibleHeight;

    /// <summary>The object's minimum size on an axis (0 across, 1 down), from the element with the highest priority.</summary>
    public static float GetMinSize(RectTransform rect, int axis) =>
        GetLayoutProperty(rect, axis == 0 ? MinWidthOf : MinHeightOf);

    /// <summary>The preferred size, never below the minimum.</summary>
    public static float GetPreferredSize(RectTransform rect, int axis) =>
        Math.Max(GetMinSize(rect, axis), GetLayoutProperty(rect, axis == 0 ? PreferredWidthOf : PreferredHeightOf));

    /// <summary>The object's flexible size on an axis (0 across, 1 down).</summary>
    public static float GetFlexibleSize(RectTransform rect, int axis) =>
        GetLayoutProperty(rect, axis == 0 ? FlexibleWidthOf : FlexibleHeightOf);

    /// <summary>One layout value of the object: the one its highest-priority element gives, or <paramref name="defaultValue"/>.</summary>
    public static float GetLayoutProperty(RectTransform rect, Func<ILayoutElement, float> property, float defaultValue = 0)
    {
        var best = defaultValue;
        var bestPriority = int.MinValue;
        foreach (var component in rect.SceneObject.Components)
        {
            if (component is not ILayoutElement element || !component.IsActiveAndEnabled) continue;
            var value = property(element);
            if (value < 0) continue;
            if (element.LayoutPriority > bestPriority) (best, bestPriority) = (value, element.LayoutPriority);
            else if (element.LayoutPriority == bestPriority && value > best) best = value;
        }
        return best;
    }

    /// <summary>Whether layout groups skip the object: inactive, or an enabled layout element says to ignore it.</summary>
    public static bool IsIgnoredByGroups(SceneObject node)
    {
        if (!node.ActiveInHierarchy) return true;
        foreach (var component in node.Components)
            if (component is LayoutElement { IgnoreLayout: true, IsActiveAndEnabled: true }) return true;
        return false;
    }
}
