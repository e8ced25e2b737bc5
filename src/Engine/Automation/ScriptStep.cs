using System.Numerics;
using Engine.Input;

namespace Engine.Automation;

/// <summary>One parsed line of an automation script; only the members its kind uses are set.</summary>
public sealed record ScriptStep(int Line, StepKind Kind)
{
    /// <summary>The step's name as scripts write it.</summary>
    public string Name => StepGrammar.NameOf(Kind);

    /// <summary>The element the step acts on, or none.</summary>
    public Selector? Selector { get; init; }

    /// <summary>Text to type, or the text an element is expected to show.</summary>
    public string Text { get; init; } = "";

    /// <summary>Where a screenshot or dump goes; relative paths are resolved against the driver's base directory.</summary>
    public string Path { get; init; } = "";

    /// <summary>A duration given in the script; null when left to the driver's default.</summary>
    public double? Seconds { get; init; }

    /// <summary>The window position of a tap, or the window-pixel distance of a drag.</summary>
    public Vector2 Vector { get; init; }

    /// <summary>Frames to let pass, or wheel notches (positive shows later content).</summary>
    public int Count { get; init; }

    /// <summary>The key a key step presses.</summary>
    public Key Key { get; init; }

    /// <summary>The modifiers held with <see cref="Key"/>.</summary>
    public KeyModifiers Modifiers { get; init; }

    /// <summary>Whether a focus step gives the window the focus (or takes it away).</summary>
    public bool FocusGained { get; init; }
}
