/*
 * Pairs Raylib's physical keys with the engine's own keys and says which of them repeat while
 * held.
 */
using Engine.Input;
using Raylib_cs;

namespace Engine.Raylib;

/// <summary>A physical key that produces one of our keys; <see cref="Repeats"/> also fires while it is held.</summary>
public readonly record struct KeyBinding(KeyboardKey Physical, Key Key, bool Repeats)
{
    /// <summary>
    /// Two physical keys may yield the same key, as Enter and the keypad's Enter do. Deletion, Tab
    /// and the arrows repeat, so holding them keeps erasing or moving; Enter, Space and Escape do
    /// not, so one long press acts once.
    /// </summary>
    public static IReadOnlyList<KeyBinding> Defaults { get; } =
    [
        new(KeyboardKey.Escape, Key.Escape, false),
        new(KeyboardKey.Enter, Key.Enter, false),
        new(KeyboardKey.KpEnter, Key.Enter, false),
        new(KeyboardKey.Backspace, Key.Backspace, true),
        new(KeyboardKey.Delete, Key.Delete, true),
        new(KeyboardKey.Tab, Key.Tab, true),
        new(KeyboardKey.Space, Key.Space, false),
        new(KeyboardKey.Left, Key.Left, true),
        new(KeyboardKey.Right, Key.Right, true),
        new(KeyboardKey.Up, Key.Up, true),
        new(KeyboardKey.Down, Key.Down, true),
        new(KeyboardKey.Home, Key.Home, false),
        new(KeyboardKey.End, Key.End, false),
        new(KeyboardKey.PageUp, Key.PageUp, false),
        new(KeyboardKey.PageDown, Key.PageDown, false),
        new(KeyboardKey.F1, Key.F1, false),
        new(KeyboardKey.KeyboardMenu, Key.Menu, false),
    ];
}
