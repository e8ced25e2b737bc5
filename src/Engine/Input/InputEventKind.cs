namespace Engine.Input;

/// <summary>What an input event is.</summary>
public enum InputEventKind
{
    /// <summary>The pointer moved.</summary>
    PointerMove,
    /// <summary>The pointer left the window.</summary>
    PointerLeave,
    /// <summary>The pointer was pressed.</summary>
    PointerDown,
    /// <summary>The pointer was released.</summary>
    PointerUp,
    /// <summary>The wheel turned.</summary>
    Wheel,
    /// <summary>A key was pressed.</summary>
    KeyDown,
    /// <summary>Text was typed.</summary>
    Text,
    /// <summary>The window gained the focus.</summary>
    FocusGained,
    /// <summary>The window lost the focus.</summary>
    FocusLost,
}
