using System.Runtime;

namespace AddonCatalog.App;

/// <summary>
/// The runtime's multi-core JIT for the start: each run records which methods it compiled in the data folder's cache
/// folder, and the next run compiles them on other cores ahead of the main thread. Nothing is written before the data
/// folder is made (the runtime writes the profile at exit, and only into a folder that exists).
/// </summary>
public static class StartupJitProfile
{
    public const string FileName = "startup.jitprofile";

    public static string FolderIn(string dataDirectory) => Path.Combine(dataDirectory, "cache");

    public static void Start(string dataDirectory)
    {
        ProfileOptimization.SetProfileRoot(FolderIn(dataDirectory));
        ProfileOptimization.StartProfile(FileName);
    }
}
