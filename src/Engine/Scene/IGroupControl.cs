namespace Engine.Scene;

/// <summary>Opacity multiplied down the tree from its object, and whether that subtree takes input.</summary>
public interface IGroupControl
{
    bool IsActiveAndEnabled { get; }
    float Alpha { get; }
    bool Interactable { get; }
    bool BlocksInput { get; }

    /// <summary>Whether the groups above are ignored from here down.</summary>
    bool IgnoreParentGroups { get; }
}
