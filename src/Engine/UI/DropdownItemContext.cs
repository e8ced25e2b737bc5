using Engine.Scene;

namespace Engine.UI;

/// <summary>What an item factory gets to build one row of an open dropdown: the list to put it in and its option.</summary>
public sealed record DropdownItemContext(SceneObject List, DropdownOption Option, int Index, bool IsSelected);
