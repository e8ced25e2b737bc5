namespace Engine.Input;

public enum InputEventKind
{
    PointerMove,
    /// <summary>The pointer left the window.</summary>
    PointerLeave,
    PointerDown,
    PointerUp,
    Wheel,
    KeyDown,
    Text,
    FocusGained,
    FocusLost,
}
