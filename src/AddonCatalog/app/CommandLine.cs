/*
 * Turns raw arguments into configuration pairs in one left-to-right pass. Parse cuts each argument
 * at an inline "=", then looks the name up in two case-sensitive tables, one for bare flags and
 * one for options that carry a value. Help options are in neither table, so a caller has to ask
 * AsksForHelp first, or Parse rejects them as unknown.
 */
using AddonCatalog.Loading;

namespace AddonCatalog.App;

/// <summary>
/// Checks the command line against the known options and turns it into configuration keys, so that options,
/// settings files and environment variables all end up in one configuration.
/// </summary>
public static class CommandLine
{
    public const string Usage = """
        Usage: AddonCatalog [options]
          --bucket-url URL   content server base address (https, or http on a loopback host)
          --data-dir DIR     persistent data folder
          --locale CODE      select this locale at start (en fr de id pl pt ru es it tr uk)
          --window WxH       window size, default 540x960
          --headless         run without a window
          --config FILE      JSON settings file over the defaults
          --drive FILE       run an automation script, then exit
          --gallery          show the development gallery instead of the catalogue
          --help, -h         print this and exit
        """;

    private static readonly string[] HelpOptions = ["--help", "-h"];

    private static readonly Dictionary<string, string> ValueOptions = new(StringComparer.Ordinal)
    {
        ["--bucket-url"] = AppSettingKeys.BucketUrl,
        ["--data-dir"] = AppSettingKeys.DataDir,
        ["--locale"] = AppSettingKeys.Locale,
        ["--window"] = AppSettingKeys.WindowSize,
        ["--config"] = AppSettingKeys.ConfigFile,
        ["--drive"] = AppSettingKeys.DriveScript,
    };

    private static readonly Dictionary<string, string> FlagOptions = new(StringComparer.Ordinal)
    {
        ["--headless"] = AppSettingKeys.Headless,
        ["--gallery"] = AppSettingKeys.Gallery,
    };

    /// <summary>Whether the user asked for the usage: then nothing else on the line counts.</summary>
    public static bool AsksForHelp(IReadOnlyList<string> args) => args.Any(arg => HelpOptions.Contains(arg, StringComparer.Ordinal));

    /// <summary>Configuration key/value pairs for the given arguments; throws <see cref="StartupException"/> on a bad one.</summary>
    public static IReadOnlyDictionary<string, string?> Parse(IReadOnlyList<string> args)
    {
        // Keys ignore case, as configuration keys do; a repeated option overwrites the earlier
        // value.
        var values = new Dictionary<string, string?>(StringComparer.OrdinalIgnoreCase);
        for (var i = 0; i < args.Count; i++)
        {
            var (name, inlineValue) = Split(args[i]);
            // A flag written with a value, such as "--headless=true", fails this test and is then
            // rejected below as unknown.
            if (FlagOptions.TryGetValue(name, out var flagKey) && inlineValue is null)
            {
                values[flagKey] = "true";
                continue;
            }
            if (!ValueOptions.TryGetValue(name, out var key))
                throw new StartupException($"Unknown option '{args[i]}'.");
            // The next argument is consumed, by advancing i, only if it doesn't start with "--":
            // "--locale --headless" reports a missing value instead of swallowing the flag. An
            // inline value has no such limit.
            var value = inlineValue ?? (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null);
            if (string.IsNullOrWhiteSpace(value))
                throw new StartupException($"Option '{name}' needs a value.");
            values[key] = value;
        }
        return values;
    }

    private static (string Name, string? Value) Split(string arg)
    {
        var equals = arg.IndexOf('=');
        return arg.StartsWith("--", StringComparison.Ordinal) && equals > 0 ? (arg[..equals], arg[(equals + 1)..]) : (arg, null);
    }
}
