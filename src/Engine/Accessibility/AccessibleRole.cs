namespace Engine.Accessibility;

/// <summary>What an element is to a screen reader; the bridges map these onto their platform's roles.</summary>
public enum AccessibleRole
{
    /// <summary>The window's root.</summary>
    Frame,
    /// <summary>A part that groups others (a page, a card).</summary>
    Panel,
    /// <summary>A box over the page.</summary>
    Dialog,
    /// <summary>A message that asks for attention.</summary>
    Alert,
    /// <summary>A button.</summary>
    PushButton,
    /// <summary>A button that stays on or off.</summary>
    ToggleButton,
    /// <summary>A check box.</summary>
    CheckBox,
    /// <summary>A link.</summary>
    Link,
    /// <summary>A text.</summary>
    Text,
    /// <summary>A heading.</summary>
    Heading,
    /// <summary>A text field.</summary>
    Entry,
    /// <summary>A picture.</summary>
    Image,
    /// <summary>A list.</summary>
    List,
    /// <summary>An entry of a list.</summary>
    ListItem,
    /// <summary>A part that scrolls.</summary>
    ScrollPane,
    /// <summary>A strip of pages turned one at a time.</summary>
    PageTabList,
    /// <summary>One page of such a strip.</summary>
    PageTab,
    /// <summary>A progress bar.</summary>
    ProgressBar,
    /// <summary>A slider.</summary>
    Slider,
    /// <summary>A drop-down choice.</summary>
    ComboBox,
}
