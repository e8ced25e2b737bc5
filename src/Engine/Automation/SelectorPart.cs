namespace Engine.Automation;

/// <summary>A node name and, optionally, which of its matches (0-based, in draw order) is meant.</summary>
public sealed record SelectorPart(string Name, int? Index)
{
    /// <inheritdoc/>
    public override string ToString() => Index is { } index ? $"{Name}[{index}]" : Name;
}
