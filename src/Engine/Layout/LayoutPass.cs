using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// The frame's layout, in four walks over the active tree: horizontal inputs (children first), horizontal layout
/// (parents first), then the same two for the vertical axis.
/// </summary>
public static class LayoutPass
{
    public static void Run(Scene.Scene scene)
    {
        foreach (var root in scene.Roots) Run(root);
    }

    public static void Run(SceneObject root)
    {
        Calculate(root, horizontal: true);
        Apply(root, horizontal: true);
        Calculate(root, horizontal: false);
        Apply(root, horizontal: false);
    }

    private static void Calculate(SceneObject node, bool horizontal)
    {
        if (!node.ActiveInHierarchy) return;
        foreach (var child in node.Children) Calculate(child, horizontal);
        if (node.LayoutComponentCount == 0) return;
        foreach (var component in node.Components)
        {
            if (component is not ILayoutElement element || !component.IsActiveAndEnabled) continue;
            if (horizontal) element.CalculateLayoutInputHorizontal();
            else element.CalculateLayoutInputVertical();
        }
    }

    private static void Apply(SceneObject node, bool horizontal)
    {
        if (!node.ActiveInHierarchy) return;
        if (node.LayoutComponentCount > 0)
        {
            foreach (var component in node.Components)
            {
                if (component is not ILayoutController controller || !component.IsActiveAndEnabled) continue;
                if (horizontal) controller.SetLayoutHorizontal();
                else controller.SetLayoutVertical();
            }
        }
        foreach (var child in node.Children) Apply(child, horizontal);
    }
}
