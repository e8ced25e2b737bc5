namespace Engine.Accessibility;

/// <summary>The states of an element in the accessibility tree.</summary>
[Flags]
public enum AccessibleStates
{
    /// <summary>No state.</summary>
    None = 0,
    /// <summary>Takes input (the control and every group above it let it).</summary>
    Enabled = 1 << 0,
    /// <summary>Reacts to input (as Enabled: screen readers ask for both).</summary>
    Sensitive = 1 << 1,
    /// <summary>Active and not fully transparent, though perhaps scrolled away or covered.</summary>
    Visible = 1 << 2,
    /// <summary>Drawn in the window this frame and not under an open box, menu or ad.</summary>
    Showing = 1 << 3,
    /// <summary>The keyboard focus can rest on it.</summary>
    Focusable = 1 << 4,
    /// <summary>It has the keyboard focus.</summary>
    Focused = 1 << 5,
    /// <summary>It can be checked.</summary>
    Checkable = 1 << 6,
    /// <summary>It is checked.</summary>
    Checked = 1 << 7,
    /// <summary>It can be selected.</summary>
    Selectable = 1 << 8,
    /// <summary>It is selected.</summary>
    Selected = 1 << 9,
    /// <summary>It is busy (loading).</summary>
    Busy = 1 << 10,
    /// <summary>It is a modal layer.</summary>
    Modal = 1 << 11,
    /// <summary>Its text can be edited.</summary>
    Editable = 1 << 12,
    /// <summary>It holds one line of text.</summary>
    SingleLine = 1 << 13,
    /// <summary>It holds several lines of text.</summary>
    MultiLine = 1 << 14,
    /// <summary>The window is the one the desktop gives the keyboard to.</summary>
    Active = 1 << 15,
}
