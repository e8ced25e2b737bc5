namespace Engine.Automation;

/// <summary>Why a running step failed; the driver adds the line number.</summary>
internal sealed class StepFailedException(string reason) : Exception(reason);
