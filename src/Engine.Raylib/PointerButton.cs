namespace Engine.Raylib;

/// <summary>The mouse buttons the app reacts to.</summary>
public enum PointerButton
{
    Left,
    /// <summary>The thumb button that browsers and file managers use to go back.</summary>
    Back,
}
