using System.ComponentModel;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Platform;

/// <summary>Opens the folder a file is kept in with the system's opener, the folder's path as its one argument.</summary>
public sealed class FolderOpener(IProcessLauncher launcher, ILogger logger)
{
    /// <summary>Whether a program was started to show the folder.</summary>
    public bool ShowFolderOf(string filePath)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(filePath));
        if (folder is null || !Directory.Exists(folder))
        {
            logger.LogInformation("The folder of {Path} is gone; nothing to show", filePath);
            return false;
        }
        try
        {
            launcher.Start(SystemOpener.StartInfo(null, folder));
            return true;
        }
        catch (Win32Exception exception)
        {
            logger.LogWarning("No program could show the folder {Folder}: {Reason}", folder, exception.Message);
            return false;
        }
    }
}
