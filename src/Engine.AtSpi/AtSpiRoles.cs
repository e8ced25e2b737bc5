/*
 * Two parallel switches map an element's role to its AT-SPI number and to its name. They share no
 * table, so a new role needs an arm in both; with only one, a client would get a proper number
 * beside the name "unknown", or the reverse.
 */
using Engine.Accessibility;

namespace Engine.AtSpi;

/// <summary>The numbers and names AT-SPI gives the roles.</summary>
internal static class AtSpiRoles
{
    /// <summary>
    /// Kept apart from the switch because the application object has no element, and so no
    /// AccessibleRole to map.
    /// </summary>
    public const uint Application = 75;

    /// <summary>
    /// The numbers are fixed by the AT-SPI protocol and follow no order of the enum, so they can't
    /// be computed from it or renumbered. A role without an arm becomes 67.
    /// </summary>
    public static uint Of(AccessibleRole role) => role switch
    {
        AccessibleRole.Frame => 23,
        AccessibleRole.Panel => 39,
        AccessibleRole.Dialog => 16,
        AccessibleRole.Alert => 2,
        AccessibleRole.PushButton => 43,
        AccessibleRole.ToggleButton => 62,
        AccessibleRole.CheckBox => 7,
        AccessibleRole.Link => 88,
        AccessibleRole.Text => 116, // static text
        AccessibleRole.Heading => 83,
        AccessibleRole.Entry => 79,
        AccessibleRole.Image => 27,
        AccessibleRole.List => 31,
        AccessibleRole.ListItem => 32,
        AccessibleRole.ScrollPane => 49,
        AccessibleRole.PageTabList => 38,
        AccessibleRole.PageTab => 37,
        AccessibleRole.ProgressBar => 42,
        AccessibleRole.Slider => 51,
        AccessibleRole.ComboBox => 11,
        _ => 67, // unknown
    };

    /// <summary>
    /// The name must fit the number above: Text is 116 there and "static" here, not "text".
    /// </summary>
    public static string NameOf(AccessibleRole role) => role switch
    {
        AccessibleRole.Frame => "frame",
        AccessibleRole.Panel => "panel",
        AccessibleRole.Dialog => "dialog",
        AccessibleRole.Alert => "alert",
        AccessibleRole.PushButton => "push button",
        AccessibleRole.ToggleButton => "toggle button",
        AccessibleRole.CheckBox => "check box",
        AccessibleRole.Link => "link",
        AccessibleRole.Text => "static",
        AccessibleRole.Heading => "heading",
        AccessibleRole.Entry => "entry",
        AccessibleRole.Image => "image",
        AccessibleRole.List => "list",
        AccessibleRole.ListItem => "list item",
        AccessibleRole.ScrollPane => "scroll pane",
        AccessibleRole.PageTabList => "page tab list",
        AccessibleRole.PageTab => "page tab",
        AccessibleRole.ProgressBar => "progress bar",
        AccessibleRole.Slider => "slider",
        AccessibleRole.ComboBox => "combo box",
        _ => "unknown",
    };
}
