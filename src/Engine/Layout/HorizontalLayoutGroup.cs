namespace Engine.Layout;

/// <summary>Children in a row, left to right (right to left when reversed).</summary>
public sealed class HorizontalLayoutGroup : LinearLayoutGroup
{
    /// <inheritdoc/>
    protected override int RunAxis => 0;
}
