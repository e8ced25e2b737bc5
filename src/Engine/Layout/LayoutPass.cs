using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// The frame's layout, in four walks over the active tree: horizontal inputs (children first), horizontal layout
/// (parents first), then the same two for the vertical axis. A root's tree is laid out only after something it
/// depends on changed (a size, the children, the active state, a layout setting: see
/// <see cref="SceneObject.MarkLayoutChanged"/>), and again on the next frame until a pass changes nothing, so a
/// still tree costs no walk at all.
/// </summary>
public static class LayoutPass
{
    /// <summary>Lays out every canvas of the scene that changed.</summary>
    public static void Run(Scene.Scene scene)
    {
        foreach (var root in scene.Roots)
        {
            if (!root.LayoutDirty) continue;
            var before = root.LayoutChanges;
            Run(root);
            root.LayoutDirty = root.LayoutChanges != before;
        }
    }

    /// <summary>Lays out the object and everything below it.</summary>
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
