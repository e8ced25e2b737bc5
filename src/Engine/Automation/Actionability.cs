using Engine.Geometry;
using Engine.Hosting;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Automation;

/// <summary>
/// Whether an element can take a driven click, drag, wheel or key the way a person would aim at it: active, visible,
/// interactable, still (its rectangle the same as on the previous check, nothing above it moving by itself) and the
/// topmost pointer target at its centre (itself, something inside it, or something it lies inside, as long as a click
/// there reaches the element's own control and not a cover's). Checked once per frame; the reason of the first
/// condition that does not hold is kept for the failure message.
/// </summary>
internal sealed class Actionability(EngineHost host, SelectorResolver resolver)
{
    private SceneObject? _lastNode;
    private Rect _lastRect;

    /// <summary>The first condition that does not hold, or null when the element is ready.</summary>
    public string? Blocker(Selector selector, out SceneObject? ready)
    {
        ready = null;
        var matches = resolver.FindAll(selector);
        if (matches.Count == 0) return Forget("not found");
        var active = matches.Where(n => n.ActiveInHierarchy).ToList();
        if (active.Count == 0) return Forget("not active");
        var node = active.FirstOrDefault(resolver.IsShown);
        if (node is null) return Forget("not visible");
        var hit = host.Services.Input.TargetAt(SelectorResolver.WindowCentre(node, host.Window.Height));
        if (!IsInteractable(node) || !ControlsBetween(hit, node).All(c => c.Interactable)) return Forget("not interactable");
        if (!IsStill(node)) return "still moving";
        if (hit is null) return "not reachable at its centre (clipped away or outside the window)";
        if (IsCovering(hit, node)) return $"covered by {hit!.Name} at its centre";
        ready = node;
        return null;
    }

    private string Forget(string reason)
    {
        _lastNode = null;
        return reason;
    }

    private bool IsStill(SceneObject node)
    {
        var rect = node.RectTransform.WorldRect;
        var unchanged = node == _lastNode && rect == _lastRect;
        (_lastNode, _lastRect) = (node, rect);
        return unchanged && !AnythingAboveMoving(node);
    }

    private static bool AnythingAboveMoving(SceneObject node)
    {
        for (var current = node; current is not null; current = current.Parent)
            foreach (var component in current.Components)
                if (component is IMotionSource { IsMoving: true } && component.IsActiveAndEnabled) return true;
        return false;
    }

    private static bool IsCovering(SceneObject? hit, SceneObject node)
    {
        if (hit is null || hit == node) return false;
        if (!IsAbove(hit, node) && !IsAbove(node, hit)) return true;
        return ClickHandlerFrom(node) is { } own && ClickHandlerFrom(hit) != own;
    }

    /// <summary>The component a click on the object reaches (texts pass clicks on to their control).</summary>
    private static Component? ClickHandlerFrom(SceneObject start)
    {
        for (var current = start; current is not null; current = current.Parent)
            foreach (var component in current.Components)
                if (component is IPointerClickHandler and not UI.Text && component.IsActiveAndEnabled) return component;
        return null;
    }

    /// <summary>The controls from the object hit up to the element, when the hit lies inside it.</summary>
    private static IEnumerable<IInteractable> ControlsBetween(SceneObject? hit, SceneObject node)
    {
        if (hit is null || !IsAbove(node, hit)) yield break;
        for (var current = hit; current is not null && current != node; current = current.Parent)
            if (current.GetComponent<IInteractable>() is { } control) yield return control;
    }

    private static bool IsAbove(SceneObject ancestor, SceneObject node)
    {
        for (var current = node.Parent; current is not null; current = current.Parent)
            if (current == ancestor) return true;
        return false;
    }

    /// <summary>Its own control's switch when it has one, else the groups above it let input through.</summary>
    public static bool IsInteractable(SceneObject node)
    {
        if (node.GetComponent<IInteractable>() is { } control && !control.Interactable) return false;
        for (var current = node; current is not null; current = current.Parent)
        {
            if (current.GetComponent<GroupControl>() is not { IsActiveAndEnabled: true } group) continue;
            if (!group.Interactable || !group.BlocksInput) return false;
            if (group.IgnoreParentGroups) break;
        }
        return true;
    }
}
