using System.Numerics;

namespace Engine.Input;

/// <summary>
/// One piece of raw input. Positions are window pixels from the top-left corner;
/// wheel notches are positive when the user asks for later content (wheel turned towards them).
/// </summary>
public readonly record struct InputEvent(InputEventKind Kind, Vector2 Position = default, float Wheel = 0, Key Key = default, string? Text = null,
    KeyModifiers Modifiers = KeyModifiers.None)
{
    public static InputEvent Move(Vector2 position) => new(InputEventKind.PointerMove, position);
    public static InputEvent Leave() => new(InputEventKind.PointerLeave);
    public static InputEvent Down(Vector2 position) => new(InputEventKind.PointerDown, position);
    public static InputEvent Up(Vector2 position) => new(InputEventKind.PointerUp, position);
    public static InputEvent Scroll(Vector2 position, float notches) => new(InputEventKind.Wheel, position, notches);
    public static InputEvent Press(Key key, KeyModifiers modifiers = KeyModifiers.None) => new(InputEventKind.KeyDown, Key: key, Modifiers: modifiers);
    public static InputEvent Typed(string text) => new(InputEventKind.Text, Text: text);
    public static InputEvent Focus(bool gained) => new(gained ? InputEventKind.FocusGained : InputEventKind.FocusLost);
}
