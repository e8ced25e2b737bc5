namespace Engine.Automation;

/// <summary>What a step of an automation script does.</summary>
public enum StepKind
{
    /// <summary>Waits until an element is shown.</summary>
    WaitFor,
    /// <summary>Waits until no such element is shown.</summary>
    WaitGone,
    /// <summary>Clicks an element once it can be clicked.</summary>
    Click,
    /// <summary>Presses and releases at a window point.</summary>
    Tap,
    /// <summary>Drags from an element's centre.</summary>
    Drag,
    /// <summary>Turns the wheel over an element.</summary>
    Scroll,
    /// <summary>Presses a key.</summary>
    Key,
    /// <summary>Types text.</summary>
    Type,
    /// <summary>Gives or takes the window's focus.</summary>
    Focus,
    /// <summary>Lets time pass with frames drawn.</summary>
    Wait,
    /// <summary>Lets time pass without asking for frames.</summary>
    Idle,
    /// <summary>Moves the clock ahead.</summary>
    Advance,
    /// <summary>Lets frames pass.</summary>
    Frames,
    /// <summary>Waits until an element shows a text.</summary>
    ExpectText,
    /// <summary>Saves the window as PNG.</summary>
    Screenshot,
    /// <summary>Writes the UI tree as JSON.</summary>
    Dump,
    /// <summary>Writes the frame timings as JSON.</summary>
    FrameStats,
    /// <summary>Ends the run.</summary>
    Quit,
}
