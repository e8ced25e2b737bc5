namespace Engine.Automation;

public enum StepKind
{
    WaitFor,
    WaitGone,
    Click,
    Tap,
    Drag,
    Scroll,
    Key,
    Type,
    Focus,
    Wait,
    Frames,
    ExpectText,
    Screenshot,
    Dump,
    Quit,
}
