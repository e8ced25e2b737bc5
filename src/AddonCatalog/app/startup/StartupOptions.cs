using AddonCatalog.Loading;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.App.Startup;

/// <summary>
/// How the start-up page goes on: by itself once the catalogue is ready (Startup:OpenWhenReady, on by default; the
/// first start waits for the continue button), and after how long without an answer it offers to stop
/// (Startup:SlowAnswerSeconds).
/// </summary>
public sealed record StartupOptions
{
    public const string Section = "Startup";

    /// <summary>Goes on to the categories by itself once the catalogue is open, and offline on the kept copy when the server cannot be reached.</summary>
    public bool OpenWhenReady { get; init; } = true;

    /// <summary>After this long in the loading state the page offers to stop, and to go on with the kept copy.</summary>
    public TimeSpan SlowAnswer { get; init; } = TimeSpan.FromSeconds(4);

    /// <summary>This run is the app's first: the page stays with its continue button (and the consent form above it).</summary>
    public bool IsFirstStart { get; init; }

    /// <summary>Goes on by itself in this run.</summary>
    public bool GoesOnByItself => OpenWhenReady && !IsFirstStart;

    public static StartupOptions From(IConfiguration configuration, bool isFirstStart)
    {
        var section = configuration.GetSection(Section);
        var defaults = new StartupOptions();
        return new StartupOptions
        {
            OpenWhenReady = SettingValues.Flag(section, "OpenWhenReady", defaults.OpenWhenReady),
            SlowAnswer = SettingValues.Seconds(section, "SlowAnswerSeconds", defaults.SlowAnswer),
            IsFirstStart = isFirstStart,
        };
    }
}
