using Engine.Scene;

namespace Engine.Input;

/// <summary>
/// The members of a focus scope in tree order: every active object below the scope's root (or below every canvas,
/// for the whole scene) that belongs to no nested scope, and the focusable controls among them in Tab order.
/// </summary>
internal static class FocusOrder
{
    public static IEnumerable<SceneObject> Members(IFocusScope? scope, IReadOnlyList<SceneObject> canvases)
    {
        if (scope is not null) return Below(scope.SceneObject, scope.SceneObject);
        return canvases.SelectMany(root => Below(root, null));
    }

    /// <summary>The scope's focus stops in Tab order: by their <see cref="FocusOrderGroup"/>, then in tree order.</summary>
    public static IEnumerable<Component> Focusables(IFocusScope? scope, IReadOnlyList<SceneObject> canvases) =>
        Members(scope, canvases).SelectMany(node => node.Components).Where(CanFocus).OrderBy(control => FocusOrderGroup.Of(control.SceneObject));

    /// <summary>An enabled control that is switched on, takes input, is not fully transparent and is a focus stop.</summary>
    public static bool CanFocus(Component component) =>
        component is IFocusable { AcceptsFocus: true } && component.IsActiveAndEnabled && ReachedByInput(component.SceneObject);

    private static IEnumerable<SceneObject> Below(SceneObject node, SceneObject? root)
    {
        if (!node.ActiveInHierarchy) yield break;
        if (node != root && node.GetComponent<IFocusScope>() is { Enabled: true }) yield break;
        yield return node;
        foreach (var child in node.Children)
            foreach (var below in Below(child, root)) yield return below;
    }

    private static bool ReachedByInput(SceneObject node)
    {
        var alpha = 1f;
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current.GetComponent<IGroupControl>() is not { IsActiveAndEnabled: true } group) continue;
            if (!group.Interactable || !group.BlocksInput) return false;
            alpha *= group.Alpha;
            if (group.IgnoreParentGroups) break;
        }
        return alpha > 0;
    }
}
