using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// Whether Control, Shift or Alt took part in this frame's key presses: held now, or pressed or released during
/// the frame, so that a quick Ctrl+V whose keys are all up again by the poll is still seen as a shortcut.
/// </summary>
internal struct PressedModifiers
{
    private bool _controlPressed;
    private bool _shiftPressed;
    private bool _altPressed;

    public readonly bool Control =>
        _controlPressed || Involved(KeyboardKey.LeftControl) || Involved(KeyboardKey.RightControl);

    public readonly bool Shift =>
        _shiftPressed || Involved(KeyboardKey.LeftShift) || Involved(KeyboardKey.RightShift);

    public readonly bool Alt =>
        _altPressed || Involved(KeyboardKey.LeftAlt) || Involved(KeyboardKey.RightAlt);

    /// <summary>Records a key from this frame's press queue, which keeps modifiers in press order.</summary>
    public void Note(KeyboardKey key)
    {
        if (key is KeyboardKey.LeftControl or KeyboardKey.RightControl) _controlPressed = true;
        if (key is KeyboardKey.LeftShift or KeyboardKey.RightShift) _shiftPressed = true;
        if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) _altPressed = true;
    }

    private static bool Involved(KeyboardKey key) => RaylibApi.IsKeyDown(key) || RaylibApi.IsKeyReleased(key);
}
