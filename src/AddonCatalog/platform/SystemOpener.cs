using System.Diagnostics;

namespace AddonCatalog.Platform;

/// <summary>
/// Start information for a program given one argument, never through a shell; without a program, the system's
/// default opener for the argument (xdg-open, open, or the shell's file association on Windows).
/// </summary>
public static class SystemOpener
{
    public static ProcessStartInfo StartInfo(string? command, string argument)
    {
        if (command is not null) return WithOneArgument(command, argument);
        if (OperatingSystem.IsWindows()) return new ProcessStartInfo(argument) { UseShellExecute = true };
        return WithOneArgument(DefaultOpener, argument);
    }

    /// <summary>Whether the system's default opener is there to start (on Windows the shell always is).</summary>
    public static bool IsAvailable() => OperatingSystem.IsWindows() || GameProgram.OnSearchPath(DefaultOpener) is not null;

    private static string DefaultOpener => OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    private static ProcessStartInfo WithOneArgument(string command, string argument)
    {
        var info = new ProcessStartInfo(command) { UseShellExecute = false };
        info.ArgumentList.Add(argument);
        return info;
    }
}
