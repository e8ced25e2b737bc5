using AddonCatalog.Loading;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.App;

/// <summary>Whether and when the app compiles its pages' code ahead while it waits for the user (the "WarmUp" settings).</summary>
public sealed record WarmUpOptions
{
    public const string Section = "WarmUp";

    public bool Enabled { get; init; } = true;

    /// <summary>How long after the start scene begins the warm-up starts, so it does not compete with the start's own work.</summary>
    public TimeSpan After { get; init; } = TimeSpan.FromSeconds(1);

    public static WarmUpOptions From(IConfiguration configuration)
    {
        var section = configuration.GetSection(Section);
        var defaults = new WarmUpOptions();
        return new WarmUpOptions
        {
            Enabled = SettingValues.Flag(section, "Enabled", defaults.Enabled),
            After = TimeSpan.FromMilliseconds(SettingValues.Whole(section, "AfterMilliseconds", (int)defaults.After.TotalMilliseconds, 0, 600_000)),
        };
    }
}
