namespace Engine.Accessibility;

/// <summary>What an element is to a screen reader; the bridges map these onto their platform's roles.</summary>
public enum AccessibleRole
{
    Frame,
    Panel,
    Dialog,
    Alert,
    PushButton,
    ToggleButton,
    CheckBox,
    Link,
    Text,
    Heading,
    Entry,
    Image,
    List,
    ListItem,
    ScrollPane,
    PageTabList,
    PageTab,
    ProgressBar,
    Slider,
    ComboBox,
}
