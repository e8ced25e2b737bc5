using AddonCatalog.App;
using AddonCatalog.Tests.Db;

namespace AddonCatalog.Tests.Support;

/// <summary>What an <see cref="AppBed"/> starts with.</summary>
public sealed record AppBedOptions
{
    public int Width { get; init; } = 1080;
    public int Height { get; init; } = 1920;

    /// <summary>The screen's scale factor: 1080 x 1920 pixels at scale 2 show what 540 x 960 show at 1; 1 makes the size a window on a plain screen.</summary>
    public float DisplayScale { get; init; } = PortraitDisplayScale;

    public const float PortraitDisplayScale = 2;

    /// <summary>
    /// Writes a catalogue (and favourites), which the app then has open as after start-up. Without it no catalogue is
    /// open: a start-up page downloads one from the bed's server.
    /// </summary>
    public Func<TestCatalog, Task>? Catalogue { get; init; }

    /// <summary>Runs the ads controller over the bed's <see cref="AppBed.Ads"/>; otherwise advertising is off.</summary>
    public bool RecordAds { get; init; }

    /// <summary>Runs the ads controller with these options instead.</summary>
    public AdsOptions? Ads { get; init; }

    /// <summary>The more-apps page's addresses by link id, as the settings give them.</summary>
    public IReadOnlyDictionary<string, string> Links { get; init; } = new Dictionary<string, string>();

    /// <summary>An open catalogue that <paramref name="fill"/> writes.</summary>
    public static AppBedOptions With(Func<TestCatalog, Task> fill) => new() { Catalogue = fill };
}
