using Engine.Scene;

namespace Engine.Input;

/// <summary>
/// Moves the controls below this object in the Tab order of their scope: groups of a lower <see cref="Order"/> come
/// first, controls in no group count as 0, and within one order the tree's order holds. For a part drawn after what
/// it stands before in reading order, such as a page's header drawn last over a list that scrolls under it.
/// </summary>
public sealed class FocusOrderGroup : Component
{
    /// <summary>Where the group's controls come in the Tab order; lower comes first.</summary>
    public int Order { get; set; }

    /// <summary>The order of the nearest switched-on group on or above <paramref name="node"/>; 0 for none.</summary>
    public static int Of(SceneObject node)
    {
        for (var current = node; current is not null; current = current.Parent)
            if (current.GetComponent<FocusOrderGroup>() is { Enabled: true } group) return group.Order;
        return 0;
    }
}
