/*
 * Picks a dialog program once, in Find, and keeps it as a function from the dialog's title to a
 * ready start command. ChooseProgramAsync then runs that command anew for each request and reads
 * the chosen path from its standard output. Null means no path was obtained, whether the user
 * cancelled or the program could not start.
 */
using System.ComponentModel;
using System.Diagnostics;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Platform;

/// <summary>
/// The desktop's own file dialog, run as a program that prints the chosen path: zenity or kdialog on Linux, the
/// system's chooser through osascript on macOS and through PowerShell on Windows. <see cref="Find"/> gives none where
/// no such program is there; the settings then offer typing the path alone.
/// </summary>
public sealed class DesktopFileChooser : IFileChooser
{
    private readonly Func<string, ProcessStartInfo> _command;
    private readonly ILogger _logger;

    private DesktopFileChooser(Func<string, ProcessStartInfo> command, ILogger logger)
    {
        _command = command;
        _logger = logger;
    }

    public static DesktopFileChooser? Find(ILogger logger)
    {
        // The title sits inside a single-quoted PowerShell string, where a quote is written twice:
        // "Game's program" becomes "Game''s program". Without the doubling it would end the string
        // early.
        if (OperatingSystem.IsWindows())
            return Present("powershell") ? new(title => Program("powershell", "-NoProfile", "-Command",
                "Add-Type -AssemblyName System.Windows.Forms; $d = New-Object System.Windows.Forms.OpenFileDialog; "
                + $"$d.Title = '{title.Replace("'", "''", StringComparison.Ordinal)}'; if ($d.ShowDialog() -eq 'OK') {{ $d.FileName }}"), logger) : null;
        // No search path check here: a failed start shows up later as a Win32Exception, which
        // yields null. Double quotes in the title become single ones, as they would close the
        // AppleScript string.
        if (OperatingSystem.IsMacOS())
            return new(title => Program("osascript", "-e", $"POSIX path of (choose file with prompt \"{title.Replace("\"", "'", StringComparison.Ordinal)}\")"), logger);
        if (Present("zenity")) return new(title => Program("zenity", "--file-selection", $"--title={title}"), logger);
        if (Present("kdialog")) return new(title => Program("kdialog", "--title", title, "--getopenfilename"), logger);
        return null;
    }

    public async Task<string?> ChooseProgramAsync(string title, CancellationToken cancellationToken)
    {
        var start = _command(title);
        start.RedirectStandardOutput = true;
        try
        {
            using var process = Process.Start(start);
            if (process is null) return null;
            // Output is read to its end before waiting for the exit; the other way round, a
            // program blocked on a full pipe would never exit.
            var output = await process.StandardOutput.ReadToEndAsync(cancellationToken);
            await process.WaitForExitAsync(cancellationToken);
            var path = output.Trim();
            // Both tests are needed: the PowerShell script prints nothing on cancel yet can still
            // exit with 0.
            return process.ExitCode == 0 && path.Length > 0 ? path : null;
        }
        catch (Win32Exception exception)
        {
            _logger.LogWarning("The file dialog '{Program}' could not be shown: {Reason}", start.FileName, exception.Message);
            return null;
        }
    }

    private static bool Present(string program) => GameProgram.OnSearchPath(program) is not null;

    private static ProcessStartInfo Program(string program, params string[] arguments)
    {
        // Redirecting the output requires UseShellExecute to be off, and ArgumentList passes a
        // title with spaces as one argument.
        var start = new ProcessStartInfo(program) { UseShellExecute = false };
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        return start;
    }
}
