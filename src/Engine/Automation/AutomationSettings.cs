namespace Engine.Automation;

/// <summary>How long steps wait when the script does not say (seconds of unscaled time).</summary>
public sealed record AutomationSettings
{
    /// <summary>The settings the app runs scripts with.</summary>
    public static AutomationSettings Default { get; } = new();

    /// <summary>wait-for and wait-gone without a duration.</summary>
    public double WaitSeconds { get; init; } = 10;

    /// <summary>How long click, drag, scroll and expect-text wait for their element to be shown.</summary>
    public double FindSeconds { get; init; } = 10;

    /// <summary>How long expect-text waits for the text to match.</summary>
    public double ExpectTextSeconds { get; init; } = 10;

    /// <summary>drag without a duration.</summary>
    public double DragSeconds { get; init; } = 0.3;

    /// <summary>Moves the app's clock ahead for the advance step; none where the clock cannot be moved.</summary>
    public Action<TimeSpan>? AdvanceClock { get; init; }
}
