using Engine.Geometry;

namespace Engine.Accessibility;

/// <summary>
/// One element of a published tree; never changed after publication, so other threads read it freely. Bounds are in
/// window pixels from the top-left corner. <see cref="NodeName"/> is the scene object's name, which scripts find
/// elements by.
/// </summary>
public sealed record AccessibleNode
{
    public required int Id { get; init; }
    public required int ParentId { get; init; }
    public required AccessibleRole Role { get; init; }
    public required string Name { get; init; }
    public string Description { get; init; } = "";
    public required string NodeName { get; init; }
    public required AccessibleStates States { get; init; }
    public required Rect Bounds { get; init; }
    public IReadOnlyList<int> Children { get; init; } = [];
    public AccessibleActions Actions { get; init; }
    public AccessibleValue? Value { get; init; }
    public AccessibleTextState? Text { get; init; }
    public bool Live { get; init; }

    public bool Has(AccessibleStates state) => (States & state) == state;
}
