using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One piece of raw input. Positions are window pixels from the top-left corner;
/// wheel notches are positive when the user asks for later content (wheel turned towards them).
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, float Wheel = 0, Key Key = default, string? Text = null,
    KeyModifiers Modifiers = KeyModifiers.None)
{
    /// <summary>The pointer moved to a window position.</summary>
    public static InputEvent Move(Vector2 position) => new(InputEventKind.PointerMove, position);
    /// <summary>The pointer left the window.</summary>
    public static InputEvent Leave() => new(InputEventKind.PointerLeave);
    /// <summary>The pointer was pressed at a window position.</summary>
    public static InputEvent Down(Vector2 position) => new(InputEventKind.PointerDown, position);
    /// <summary>The pointer was released at a window position.</summary>
    public static InputEvent Up(Vector2 position) => new(InputEventKind.PointerUp, position);
    /// <summary>The wheel turned by <paramref name="notches"/> at a window position (positive asks for later content).</summary>
    public static InputEvent Scroll(Vector2 position, float notches) => new(InputEventKind.Wheel, position, notches);
    /// <summary>A key was pressed, with the modifiers held.</summary>
    public static InputEvent Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => new(InputEventKind.KeyDown, Key: key, Modifiers: modifiers);
    /// <summary>Text was typed.</summary>
    public static InputEvent Typed(string text) => new(InputEventKind.Text, Text: text);
    /// <summary>The window gained or lost the focus.</summary>
    public static InputEvent Focus(bool gained) => new(gained ? InputEventKind.FocusGained : InputEventKind.FocusLost);
}
