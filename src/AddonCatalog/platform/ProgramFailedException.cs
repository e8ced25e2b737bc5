namespace AddonCatalog.Platform;

/// <summary>The program set to open a file started, took it and ended with an error (an exit code other than 0).</summary>
public sealed class ProgramFailedException(string message) : Exception(message);
