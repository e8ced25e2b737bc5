namespace Engine.Accessibility;

/// <summary>The states of an element in the accessibility tree.</summary>
[Flags]
public enum AccessibleStates
{
    None = 0,
    /// <summary>Takes input (the control and every group above it let it).</summary>
    Enabled = 1 << 0,
    Sensitive = 1 << 1,
    /// <summary>Active and not fully transparent, though perhaps scrolled away or covered.</summary>
    Visible = 1 << 2,
    /// <summary>Drawn in the window this frame and not under an open box, menu or ad.</summary>
    Showing = 1 << 3,
    Focusable = 1 << 4,
    Focused = 1 << 5,
    Checkable = 1 << 6,
    Checked = 1 << 7,
    Selectable = 1 << 8,
    Selected = 1 << 9,
    Busy = 1 << 10,
    Modal = 1 << 11,
    Editable = 1 << 12,
    SingleLine = 1 << 13,
    MultiLine = 1 << 14,
    /// <summary>The window is the one the desktop gives the keyboard to.</summary>
    Active = 1 << 15,
}
