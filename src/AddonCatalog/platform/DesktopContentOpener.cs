using System.ComponentModel;

namespace AddonCatalog.Platform;

/// <summary>
/// Hands a file to the game program (the one chosen in the settings, else HostGame:Command), or else to the system's
/// default opener for it, and waits a moment for the program's answer; a program still running after the wait has
/// taken the file. A game program that cannot be started is missing; one that ends with an exit code other than 0
/// failed. Without one, a system opener that is missing or ends with another code means nothing can open the file.
/// </summary>
public sealed class DesktopContentOpener(Func<string?> gameProgram, IProcessLauncher launcher, TimeSpan wait) : IContentOpener
{
    public DesktopContentOpener(string? hostGameCommand, IProcessLauncher launcher, TimeSpan wait)
        : this(() => hostGameCommand, launcher, wait)
    {
    }

    public async Task OpenContentAsync(string filePath, CancellationToken cancellationToken)
    {
        var program = gameProgram();
        var startInfo = SystemOpener.StartInfo(program, Path.GetFullPath(filePath));
        int? exitCode;
        try
        {
            exitCode = await launcher.StartAndWaitAsync(startInfo, wait, cancellationToken);
        }
        catch (Win32Exception exception)
        {
            throw program is null
                ? new NoAppToOpenException($"No program is set to open the file, and the system's opener '{startInfo.FileName}' could not be started", exception)
                : new NoAppToOpenException($"The game program '{program}' could not be started", exception, isSetProgramMissing: true);
        }
        if (exitCode is not { } code || code == 0) return;
        if (program is not null) throw new ProgramFailedException($"The game program '{program}' ended with exit code {code}");
        throw new NoAppToOpenException($"No program is set to open the file, and the system's opener '{startInfo.FileName}' ended with exit code {code}: nothing opened it");
    }
}
