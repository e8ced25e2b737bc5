/*
 * Runs xprop once for one window id and one property and hands back its raw standard output once
 * the process has ended; interpreting that text is left to the caller, and a process that cannot
 * start throws.
 */
using System.Diagnostics;

namespace EndToEnd;

/// <summary>Reads a window's properties as the desktop sees them, through xprop.</summary>
public static class XProp
{
    public static async Task<string> ReadAsync(string window, string property)
    {
        var start = new ProcessStartInfo("xprop") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { "-id", window, property }) start.ArgumentList.Add(arg);
        using var process = Process.Start(start) ?? throw new InvalidOperationException("xprop did not start.");
        var output = await process.StandardOutput.ReadToEndAsync();
        await process.StandardError.ReadToEndAsync();
        await process.WaitForExitAsync();
        return output;
    }
}
