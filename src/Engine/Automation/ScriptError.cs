namespace Engine.Automation;

/// <summary>A script line that could not be parsed, or a step that failed while running.</summary>
public sealed record ScriptError(int Line, string Reason)
{
    /// <inheritdoc/>
    public override string ToString() => $"line {Line}: {Reason}";
}
