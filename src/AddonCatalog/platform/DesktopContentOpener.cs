using System.ComponentModel;

namespace AddonCatalog.Platform;

/// <summary>Hands a file to the host game's command, or else to the system's default opener for it.</summary>
public sealed class DesktopContentOpener(string? hostGameCommand, IProcessLauncher launcher) : IContentOpener
{
    public void OpenContent(string filePath)
    {
        var startInfo = SystemOpener.StartInfo(hostGameCommand, Path.GetFullPath(filePath));
        try
        {
            launcher.Start(startInfo);
        }
        catch (Win32Exception exception)
        {
            throw new NoAppToOpenException($"No program could be started to open the file: '{startInfo.FileName}'", exception);
        }
    }
}
