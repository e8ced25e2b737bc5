using Engine.Storage;

namespace AddonCatalog.Platform;

/// <summary>
/// The program that opens add-on files (the host game): the one the user chose on the settings page, kept in the
/// stored settings, or else HostGame:Command. A path is checked before it is kept: it must name a program that is
/// there (an absolute path, or a name found on the PATH).
/// </summary>
public static class GameProgram
{
    public const string SettingKey = "GameProgram";

    /// <summary>The program hand-offs use now; none: the system's default opener.</summary>
    public static string? Effective(SettingsStore settings, string? hostGameCommand) =>
        Stored(settings) ?? hostGameCommand;

    /// <summary>What the user chose; none when nothing was kept.</summary>
    public static string? Stored(SettingsStore settings) =>
        settings.GetString(SettingKey) is { } path && !string.IsNullOrWhiteSpace(path) ? path : null;

    /// <summary>Keeps <paramref name="path"/> when it names a program (or clears the choice when it is empty); says how it is.</summary>
    public static GameProgramState Choose(SettingsStore settings, string path)
    {
        var state = Check(path);
        if (state == GameProgramState.NotSet) settings.DeleteKey(SettingKey);
        else if (state == GameProgramState.Found) settings.SetString(SettingKey, path.Trim());
        return state;
    }

    public static GameProgramState Check(string? path)
    {
        if (string.IsNullOrWhiteSpace(path)) return GameProgramState.NotSet;
        path = path.Trim();
        if (path.Any(char.IsControl)) return GameProgramState.Missing;
        var found = Path.IsPathFullyQualified(path) ? path : OnSearchPath(path);
        if (found is null) return GameProgramState.Missing;
        if (Directory.Exists(found)) return GameProgramState.NotAProgram;
        if (!File.Exists(found)) return GameProgramState.Missing;
        return IsRunnable(found) ? GameProgramState.Found : GameProgramState.NotAProgram;
    }

    private static bool IsRunnable(string file)
    {
        if (OperatingSystem.IsWindows()) return true;
        const UnixFileMode anyExecute = UnixFileMode.UserExecute | UnixFileMode.GroupExecute | UnixFileMode.OtherExecute;
        return (File.GetUnixFileMode(file) & anyExecute) != 0;
    }

    /// <summary>Where a bare program name is found on the PATH, the way a shell would start it; none if not there.</summary>
    public static string? OnSearchPath(string name)
    {
        // A relative path with a folder in it is not a program's name.
        if (name.Contains(Path.DirectorySeparatorChar) || name.Contains(Path.AltDirectorySeparatorChar)) return null;
        var extensions = OperatingSystem.IsWindows()
            ? (Environment.GetEnvironmentVariable("PATHEXT") ?? ".EXE;.BAT;.CMD").Split(';', StringSplitOptions.RemoveEmptyEntries).Prepend("")
            : [""];
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        foreach (var extension in extensions)
        {
            var candidate = Path.Combine(folder, name + extension);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
