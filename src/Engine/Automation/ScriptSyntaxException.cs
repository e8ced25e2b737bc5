namespace Engine.Automation;

/// <summary>Why one script line is malformed; the parser adds the line number.</summary>
internal sealed class ScriptSyntaxException(string reason) : Exception(reason);
