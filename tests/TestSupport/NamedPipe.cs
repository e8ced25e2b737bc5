using System.Diagnostics;

namespace TestSupport;

/// <summary>A named pipe made for a test, where the system has mkfifo: opened for reading, it waits for a writer for ever.</summary>
public static class NamedPipe
{
    /// <returns>Whether the pipe was made; false on a system without mkfifo.</returns>
    public static bool TryMake(string path)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsMacOS() || !File.Exists("/usr/bin/mkfifo")) return false;
        using var process = Process.Start(new ProcessStartInfo("/usr/bin/mkfifo", [path]) { RedirectStandardError = true })!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
