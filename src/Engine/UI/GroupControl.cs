using Engine.Scene;

namespace Engine.UI;

/// <summary>Opacity multiplied down the tree, and whether the subtree takes input.</summary>
public sealed class GroupControl : Component, IGroupControl
{
    /// <inheritdoc/>
    public float Alpha { get; set; } = 1f;
    /// <inheritdoc/>
    public bool Interactable { get; set; } = true;
    /// <inheritdoc/>
    public bool BlocksInput { get; set; } = true;
    /// <inheritdoc/>
    public bool IgnoreParentGroups { get; set; }
}
