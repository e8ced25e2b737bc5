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

    private static bool _started;

    public static string FolderIn(string dataDirectory) => Path.Combine(dataDirectory, "cache");

    /// <summary>
    /// Starts before the settings are read when the data folder is certain already: named on the command line, or
    /// the default one when neither a settings file nor the environment could name another. The earlier it starts,
    /// the more of the start's own compiling it takes off the main thread.
    /// </summary>
    public static void StartEarly(IReadOnlyList<string> args, Func<string> defaultDataDirectory)
    {
        var named = NamedDataDirectory(args);
        if (named is not null) Start(Path.GetFullPath(named));
        else if (!args.Any(arg => arg.StartsWith("--config", StringComparison.Ordinal)) && !EnvironmentMayNameOne()) Start(defaultDataDirectory());
    }

    /// <summary>Starts the profile in the data folder, unless it started early.</summary>
    public static void Start(string dataDirectory)
    {
        if (_started) return;
        _started = true;
        ProfileOptimization.SetProfileRoot(FolderIn(dataDirectory));
        ProfileOptimization.StartProfile(FileName);
    }

    private static string? NamedDataDirectory(IReadOnlyList<string> args)
    {
        for (var i = 0; i < args.Count; i++)
        {
            if (args[i] == "--data-dir" && i + 1 < args.Count) return args[i + 1];
            if (args[i].StartsWith("--data-dir=", StringComparison.Ordinal)) return args[i]["--data-dir=".Length..];
        }
        return null;
    }

    private static bool EnvironmentMayNameOne() =>
        Environment.GetEnvironmentVariable(AppSettingKeys.EnvironmentPrefix + "App__DataDir") is not null
        || Environment.GetEnvironmentVariable(AppSettingKeys.EnvironmentPrefix + "App__ConfigFile") is not null;
}
