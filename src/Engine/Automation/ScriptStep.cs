using System.Numerics;
using Engine.Input;

namespace Engine.Automation;

/// <summary>One parsed line of an automation script; only the members its kind uses are set.</summary>
public sealed record ScriptStep(int Line, StepKind Kind)
{
    public string Name => StepGrammar.NameOf(Kind);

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

    public Key Key { get; init; }

    /// <summary>The modifiers held with <see cref="Key"/>.</summary>
    public KeyModifiers Modifiers { get; init; }

    public bool FocusGained { get; init; }
}
