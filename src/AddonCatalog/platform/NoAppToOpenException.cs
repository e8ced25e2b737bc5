namespace AddonCatalog.Platform;

/// <summary>No program on this machine can open the given file or address.</summary>
public sealed class NoAppToOpenException(string message, Exception? inner = null) : Exception(message, inner);
