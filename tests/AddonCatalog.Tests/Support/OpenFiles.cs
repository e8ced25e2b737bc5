using System.Runtime.Versioning;

namespace AddonCatalog.Tests.Support;

/// <summary>
/// How many handles this process holds on a file at a path, as the Linux kernel lists them (each SQLite connection
/// holds its own), counting those on an earlier file at that path that was since replaced or deleted.
/// </summary>
[SupportedOSPlatform("linux")]
public static class OpenFiles
{
    public static int HandlesTo(string path)
    {
        var target = Path.GetFullPath(path);
        var count = 0;
        foreach (var descriptor in Directory.EnumerateFiles("/proc/self/fd"))
        {
            try
            {
                var linked = new FileInfo(descriptor).LinkTarget;
                if (linked == target || linked == target + " (deleted)") count++;
            }
            catch (IOException)
            {
                // The descriptor closed while the folder was being listed.
            }
        }
        return count;
    }
}
