namespace Engine.Scene;

/// <summary>Opacity multiplied down the tree from its object, and whether that subtree takes input.</summary>
public interface IGroupControl
{
    /// <summary>Whether it is on and in an active object.</summary>
    bool IsActiveAndEnabled { get; }
    /// <summary>The opacity multiplied into everything below.</summary>
    float Alpha { get; }
    /// <summary>Whether the controls below react to input.</summary>
    bool Interactable { get; }
    /// <summary>Whether the subtree catches the pointer at all.</summary>
    bool BlocksInput { get; }

    /// <summary>Whether the groups above are ignored from here down.</summary>
    bool IgnoreParentGroups { get; }
}
