namespace Engine.Input;

/// <summary>The keys the app reacts to; everything else arrives as typed text.</summary>
public enum Key
{
    /// <summary>Escape, also the back key.</summary>
    Escape,
    /// <summary>Enter.</summary>
    Enter,
    /// <summary>Backspace.</summary>
    Backspace,
    /// <summary>Delete.</summary>
    Delete,
    /// <summary>Tab.</summary>
    Tab,
    /// <summary>Shift+Tab: the focus goes to the previous element.</summary>
    ShiftTab,
    /// <summary>The space bar.</summary>
    Space,
    /// <summary>The left arrow.</summary>
    Left,
    /// <summary>The right arrow.</summary>
    Right,
    /// <summary>The up arrow.</summary>
    Up,
    /// <summary>The down arrow.</summary>
    Down,
    /// <summary>Home.</summary>
    Home,
    /// <summary>End.</summary>
    End,
    /// <summary>Page Up.</summary>
    PageUp,
    /// <summary>Page Down.</summary>
    PageDown,
    /// <summary>Go back, as Escape does: the mouse's back button or Alt+Left.</summary>
    Back,
    /// <summary>The help key.</summary>
    F1,
    /// <summary>The context-menu key (beside the right Ctrl on most keyboards).</summary>
    Menu,
    /// <summary>Paste (Ctrl+V or Shift+Insert): the router reads the clipboard.</summary>
    Paste,
    /// <summary>Ctrl+A: a text field selects all it holds.</summary>
    SelectAll,
    /// <summary>Ctrl+C or Ctrl+Insert: a text field puts its selection on the clipboard.</summary>
    Copy,
    /// <summary>Ctrl+X or Shift+Delete: a text field puts its selection on the clipboard and removes it.</summary>
    Cut,
    /// <summary>A zoom step up: Ctrl+Plus, or Ctrl and the wheel turned away from the user.</summary>
    ZoomIn,
    /// <summary>A zoom step down: Ctrl+Minus, or Ctrl and the wheel turned towards the user.</summary>
    ZoomOut,
    /// <summary>Back to 100 %: Ctrl+0.</summary>
    ZoomReset,
}
