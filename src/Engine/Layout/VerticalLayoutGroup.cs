namespace Engine.Layout;

/// <summary>Children in a column, top to bottom (bottom to top when reversed).</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc/>
    protected override int RunAxis => 1;
}
