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
    Idle,
    Advance,
    Frames,
    ExpectText,
    Screenshot,
    Dump,
    FrameStats,
    Quit,
}
