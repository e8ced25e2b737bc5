using System.Diagnostics;

namespace AddonCatalog.Platform;

/// <summary>Starts programs for real and lets them run on their own.</summary>
public sealed class SystemProcessLauncher : IProcessLauncher
{
    public static readonly SystemProcessLauncher Instance = new();

    public void Start(ProcessStartInfo startInfo) => Process.Start(startInfo)?.Dispose();
}
