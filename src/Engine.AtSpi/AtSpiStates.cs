/*
 * Translates the engine's state flags into AT-SPI's form through one table that pairs a flag with
 * its bit number and its event name. Words packs a whole set into two words, while Changes
 * compares two sets and names the announced flags that differ. A flag with no row in the table is
 * left out of both results.
 */
using Engine.Accessibility;

namespace Engine.AtSpi;

/// <summary>AT-SPI's state numbers: the set travels as two 32-bit words, and events name a state by its word.</summary>
internal static class AtSpiStates
{
    private static readonly (AccessibleStates State, int Bit, string Name)[] Table =
    [
        (AccessibleStates.Active, 1, "active"),
        (AccessibleStates.Busy, 3, "busy"),
        (AccessibleStates.Checked, 4, "checked"),
        (AccessibleStates.Editable, 7, "editable"),
        (AccessibleStates.Enabled, 8, "enabled"),
        (AccessibleStates.Focusable, 11, "focusable"),
        (AccessibleStates.Focused, 12, "focused"),
        (AccessibleStates.Modal, 16, "modal"),
        (AccessibleStates.MultiLine, 17, "multi-line"),
        (AccessibleStates.Selectable, 22, "selectable"),
        (AccessibleStates.Selected, 23, "selected"),
        (AccessibleStates.Sensitive, 24, "sensitive"),
        (AccessibleStates.Showing, 25, "showing"),
        (AccessibleStates.SingleLine, 26, "single-line"),
        (AccessibleStates.Visible, 30, "visible"),
        (AccessibleStates.Checkable, 41, "checkable"),
    ];

    /// <summary>The states whose changes are told to listeners.</summary>
    public const AccessibleStates Announced = AccessibleStates.Focused | AccessibleStates.Checked | AccessibleStates.Busy
        | AccessibleStates.Showing | AccessibleStates.Selected | AccessibleStates.Enabled | AccessibleStates.Sensitive;

    public static (uint Low, uint High) Words(AccessibleStates states)
    {
        // The shift needs 64 bits: Checkable, bit 41, becomes bit 9 of the high word (0x200),
        // while Active, bit 1, gives 2 in the low word.
        ulong bits = 0;
        foreach (var (state, bit, _) in Table)
            if ((states & state) != 0) bits |= 1UL << bit;
        return ((uint)bits, (uint)(bits >> 32));
    }

    public static IEnumerable<(string Name, bool On)> Changes(AccessibleStates before, AccessibleStates after)
    {
        // XOR keeps the flags that differ, so None to Focused yields ("focused", true) and the way
        // back yields false.
        var changed = (before ^ after) & Announced;
        foreach (var (state, _, name) in Table)
            if ((changed & state) != 0) yield return (name, (after & state) != 0);
    }
}
