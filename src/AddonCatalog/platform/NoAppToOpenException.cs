namespace AddonCatalog.Platform;

/// <summary>
/// No program on this machine can open the given file or address: the program set for it is missing
/// (<see cref="IsSetProgramMissing"/>), or none is set and the system has none either.
/// </summary>
public sealed class NoAppToOpenException(string message, Exception? inner = null, bool isSetProgramMissing = false) : Exception(message, inner)
{
    public bool IsSetProgramMissing => isSetProgramMissing;
}
