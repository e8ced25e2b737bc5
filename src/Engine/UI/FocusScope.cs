using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A part of the UI that takes the keyboard as a whole: a page, a box, a layer over everything. Keys, the Tab order
/// and the focus ring reach only the topmost scope: the last one in draw order that is shown and takes input.
/// Everything below it, including the scope it lies inside, gets no key while it is up. An element belongs to its
/// nearest scope above it; where no scope is shown, the whole scene is one.
/// </summary>
public sealed class FocusScope : Component, IFocusScope
{
    /// <summary>The scope an object belongs to: the nearest one on it or above it, or null for none.</summary>
    public static FocusScope? Of(SceneObject? node) => KeyboardFocus.ScopeOf(node) as FocusScope;
}
