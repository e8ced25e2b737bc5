using System.ComponentModel;

namespace AddonCatalog.Platform;

/// <summary>
/// Hands a file to the host game's command, or else to the system's default opener for it, and waits a moment for
/// the program's answer: an exit code other than 0 within the wait means nothing opened the file; a program still
/// running after it has taken the file.
/// </summary>
public sealed class DesktopContentOpener(string? hostGameCommand, IProcessLauncher launcher, TimeSpan wait) : IContentOpener
{
    public async Task OpenContentAsync(string filePath, CancellationToken cancellationToken)
    {
        var startInfo = SystemOpener.StartInfo(hostGameCommand, Path.GetFullPath(filePath));
        int? exitCode;
        try
        {
            exitCode = await launcher.StartAndWaitAsync(startInfo, wait, cancellationToken);
        }
        catch (Win32Exception exception)
        {
            throw new NoAppToOpenException($"No program could be started to open the file: '{startInfo.FileName}'", exception);
        }
        if (exitCode is { } code && code != 0)
            throw new NoAppToOpenException($"'{startInfo.FileName}' ended with exit code {code}: no program opened the file");
    }
}
