namespace Engine.Accessibility;

/// <summary>What a screen reader or test tool can do to an element.</summary>
[Flags]
public enum AccessibleActions
{
    /// <summary>No action.</summary>
    None = 0,
    /// <summary>Presses a button or a card, as a click does.</summary>
    Press = 1 << 0,
    /// <summary>Flips a toggle, as a click does.</summary>
    Toggle = 1 << 1,
    /// <summary>Makes a list item the selected one (a language of the strip).</summary>
    Select = 1 << 2,
}
