namespace Engine.Automation;

/// <summary>The steps of a parsed script, and the lines that could not be parsed (a script with errors must not run).</summary>
public sealed record AutomationScript(IReadOnlyList<ScriptStep> Steps, IReadOnlyList<ScriptError> Errors)
{
    /// <summary>Whether the script parsed without an error.</summary>
    public bool IsValid => Errors.Count == 0;
}
