namespace Engine.Layout;

/// <summary>Children in a column, top to bottom (bottom to top when reversed).</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int RunAxis => 1;
}
