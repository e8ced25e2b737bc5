/*
 * Layers the configuration sources that AppLauncher.Run turns into settings. Build adds the
 * sources one after another, and for the same key a later source overrides an earlier one. The
 * path of the extra file has to be known before the builder is complete, so it is looked up by
 * hand. A caller can pass a dictionary in place of the process environment.
 */
using AddonCatalog.Loading;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.App;

/// <summary>
/// Settings in rising precedence: the shipped defaults, the --config file, ADDONCATALOG_ environment variables,
/// then the command line.
/// </summary>
public static class AppConfiguration
{
    public const string DefaultsFile = "settings.json";

    public static IConfigurationRoot Build(string assetsDirectory, IReadOnlyList<string> args, IDictionary<string, string?>? environment = null)
    {
        var commandLine = CommandLine.Parse(args);
        var builder = new ConfigurationBuilder()
            .SetBasePath(assetsDirectory)
            .AddJsonFile(DefaultsFile, optional: false);
        // The command line beats the environment here too, matching the precedence of the finished
        // configuration.
        var configFile = commandLine.GetValueOrDefault(AppSettingKeys.ConfigFile)
            ?? ReadEnvironment(environment, AppSettingKeys.ConfigFile);
        if (configFile is not null) AddConfigFile(builder, configFile);
        if (environment is null) builder.AddEnvironmentVariables(AppSettingKeys.EnvironmentPrefix);
        else builder.AddInMemoryCollection(FromEnvironment(environment));
        return builder.AddInMemoryCollection(commandLine).Build();
    }

    private static void AddConfigFile(IConfigurationBuilder builder, string path)
    {
        // Made absolute against the current directory; a relative path would be resolved against
        // the assets folder set as base path.
        var full = Path.GetFullPath(path);
        if (!File.Exists(full)) throw new StartupException($"Settings file '{path}' does not exist.");
        builder.AddJsonFile(full, optional: false);
    }

    private static string? ReadEnvironment(IDictionary<string, string?>? environment, string key)
    {
        // App:ConfigFile is looked up as ADDONCATALOG_App__ConfigFile.
        var name = AppSettingKeys.EnvironmentPrefix + key.Replace(":", "__", StringComparison.Ordinal);
        return environment is null ? Environment.GetEnvironmentVariable(name) : environment.TryGetValue(name, out var v) ? v : null;
    }

    /// <summary>
    /// Keeps the entries with the prefix and rewrites their names as configuration keys:
    /// ADDONCATALOG_Window__Size becomes Window:Size.
    /// </summary>
    private static IEnumerable<KeyValuePair<string, string?>> FromEnvironment(IDictionary<string, string?> environment) =>
        environment
            .Where(e => e.Key.StartsWith(AppSettingKeys.EnvironmentPrefix, StringComparison.OrdinalIgnoreCase))
            .Select(e => new KeyValuePair<string, string?>(
                e.Key[AppSettingKeys.EnvironmentPrefix.Length..].Replace("__", ":", StringComparison.Ordinal), e.Value));
}
