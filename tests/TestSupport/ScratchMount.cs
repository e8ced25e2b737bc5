using System.Diagnostics;

namespace TestSupport;

/// <summary>
/// A small tmpfs mounted for one test (a full disk, a read-only folder), where this machine lets the test mount
/// one (Linux, as root); tests that need it say why they were skipped otherwise.
/// </summary>
public sealed class ScratchMount : IDisposable
{
    public const string Unavailable = "mounting a small tmpfs needs Linux and root; this machine cannot, so the case was not run";

    private ScratchMount(string path) => Path = path;

    public string Path { get; }

    /// <param name="options">tmpfs mount options, such as "size=64k" or "size=1m,ro".</param>
    public static ScratchMount? TryCreate(string path, string options)
    {
        if (!OperatingSystem.IsLinux() || Environment.UserName != "root" || !File.Exists("/bin/mount")) return null;
        Directory.CreateDirectory(path);
        return Run("/bin/mount", "-t", "tmpfs", "-o", options, "tmpfs", path) ? new ScratchMount(path) : null;
    }

    public void Dispose() => Run("/bin/umount", "-l", Path);

    private static bool Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        using var process = Process.Start(start)!;
        process.WaitForExit();
        return process.ExitCode == 0;
    }
}
