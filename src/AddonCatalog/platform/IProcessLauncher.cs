using System.Diagnostics;

namespace AddonCatalog.Platform;

/// <summary>Starts a program; the seam tests use to see what would be started.</summary>
public interface IProcessLauncher
{
    /// <summary>Starts the program and lets it run on its own.</summary>
    /// <exception cref="System.ComponentModel.Win32Exception">The program could not be started (it is missing).</exception>
    void Start(ProcessStartInfo startInfo);

    /// <summary>Starts the program and waits a while for it to end.</summary>
    /// <returns>Its exit code, or null when it is still running after <paramref name="wait"/>.</returns>
    /// <exception cref="System.ComponentModel.Win32Exception">The program could not be started (it is missing).</exception>
    Task<int?> StartAndWaitAsync(ProcessStartInfo startInfo, TimeSpan wait, CancellationToken cancellationToken);
}
