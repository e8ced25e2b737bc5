using Engine.Geometry;

namespace Engine.Accessibility;

/// <summary>
/// One element of a published tree; never changed after publication, so other threads read it freely. Bounds are in
/// window pixels from the top-left corner. <see cref="NodeName"/> is the scene object's name, which scripts find
/// elements by.
/// </summary>
public sealed record AccessibleNode
{
    /// <summary>The node's id in the tree, stable while its element lives.</summary>
    public required int Id { get; init; }
    /// <summary>The parent's id.</summary>
    public required int ParentId { get; init; }
    /// <summary>What the node is, as screen readers announce it.</summary>
    public required AccessibleRole Role { get; init; }
    /// <summary>The name read out.</summary>
    public required string Name { get; init; }
    /// <summary>The description read after the name; empty for none.</summary>
    public string Description { get; init; } = "";
    /// <summary>The name of the scene object the node stands for.</summary>
    public required string NodeName { get; init; }
    /// <summary>The node's states (focusable, focused, checked, …).</summary>
    public required AccessibleStates States { get; init; }
    /// <summary>The node's rectangle in window pixels.</summary>
    public required Rect Bounds { get; init; }
    /// <summary>The children's ids, in order.</summary>
    public IReadOnlyList<int> Children { get; init; } = [];
    /// <summary>What can be done with the node.</summary>
    public AccessibleActions Actions { get; init; }
    /// <summary>The node's value, or none.</summary>
    public AccessibleValue? Value { get; init; }
    /// <summary>The text and caret of an editable node, or none.</summary>
    public AccessibleTextState? Text { get; init; }
    /// <summary>Whether changes of the node's name are announced as they happen.</summary>
    public bool Live { get; init; }

    /// <summary>Whether the node has every state of <paramref name="state"/>.</summary>
    public bool Has(AccessibleStates state) => (States & state) == state;
}
