using Engine.Scene;

namespace Engine.UI;

/// <summary>Opacity multiplied down the tree, and whether the subtree takes input.</summary>
public sealed class GroupControl : Component, IGroupControl
{
    public float Alpha { get; set; } = 1f;
    public bool Interactable { get; set; } = true;
    public bool BlocksInput { get; set; } = true;
    public bool IgnoreParentGroups { get; set; }
}
