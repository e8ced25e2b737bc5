namespace Engine.UI;

public enum SelectionState
{
    Normal,
    Pressed,
    Disabled,
}
