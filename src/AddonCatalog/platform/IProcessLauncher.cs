using System.Diagnostics;

namespace AddonCatalog.Platform;

/// <summary>Starts a program; the seam tests use to see what would be started.</summary>
public interface IProcessLauncher
{
    /// <exception cref="System.ComponentModel.Win32Exception">The program could not be started (it is missing).</exception>
    void Start(ProcessStartInfo startInfo);
}
