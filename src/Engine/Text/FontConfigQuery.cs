/*
 * Asks fc-match which font file best fits a pattern; a missing program, a timeout, a failing exit
 * code or blank output all become null, so FontLocator moves on to its well-known paths.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Engine.Text;

/// <summary>Runs <c>fc-match</c> (Linux font configuration) directly, without a shell.</summary>
public sealed class FontConfigQuery : ISystemFontQuery
{
    private const string Program = "fc-match";

    /// <inheritdoc/>
    public string? FindFile(string pattern, TimeSpan timeout)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        try
        {
            return Run(pattern, timeout);
        }
        catch (Win32Exception)
        {
            return null; // fc-match is not installed
        }
    }

    private static string? Run(string pattern, TimeSpan timeout)
    {
        var start = new ProcessStartInfo(Program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add("-f");
        start.ArgumentList.Add("%{file}");
        // As its own list entry the pattern needs no quoting: "DejaVu Sans:bold" arrives as one
        // argument despite the space.
        start.ArgumentList.Add(pattern);
        using var process = Process.Start(start);
        if (process is null) return null;
        // Both pipes are drained while the process runs, since a child blocked on a full pipe
        // would not exit and the wait below would time out.
        var output = process.StandardOutput.ReadToEndAsync();
        _ = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            return null;
        }
        var path = output.GetAwaiter().GetResult().Trim();
        return process.ExitCode == 0 && path.Length > 0 ? path : null;
    }
}
