using CatalogData.Versions;
using Engine.Storage;

namespace AddonCatalog.Versions;

/// <summary>
/// The game version the user plays, as chosen on the settings page ("Any" is none), and whether the add-on lists
/// show only the add-ons that fit it. Both are kept in the data folder's settings ("GameVersion", the version as
/// text, empty for any; "FitsMyVersion", 1 or 0). One instance serves the app; the start scene makes it from the
/// stored settings.
/// </summary>
public sealed class ChosenGameVersion
{
    public const string VersionKey = "GameVersion";
    public const string FitsOnlyKey = "FitsMyVersion";

    private static ChosenGameVersion? _instance;
    private readonly SettingsStore _settings;

    private ChosenGameVersion(SettingsStore settings)
    {
        _settings = settings;
        Version = GameVersion.TryParse(settings.GetString(VersionKey));
        FitsOnly = settings.GetInt(FitsOnlyKey) == 1;
    }

    public static bool IsSet => _instance is not null;

    /// <summary>The app's chosen version, or none where it is not set up (a bare test host).</summary>
    public static ChosenGameVersion? Current => _instance;

    public static ChosenGameVersion Instance => _instance ?? throw new InvalidOperationException("The game version is not set up: call ChosenGameVersion.GetOrCreate first.");

    /// <summary>The version chosen; none for any.</summary>
    public GameVersion? Version { get; private set; }

    /// <summary>Whether the lists keep only the add-ons that fit <see cref="Version"/> (the toggle's state, kept while no version is chosen).</summary>
    public bool FitsOnly { get; private set; }

    /// <summary>The version the lists keep to: <see cref="Version"/> while <see cref="FitsOnly"/> is on; none otherwise.</summary>
    public GameVersion? Filter => FitsOnly ? Version : null;

    /// <summary>Raised on the main thread when the version or the toggle changes.</summary>
    public event Action? Changed;

    /// <summary>The app's, made on the first call from the given settings.</summary>
    public static ChosenGameVersion GetOrCreate(SettingsStore settings) => _instance ??= new ChosenGameVersion(settings);

    /// <summary>Forgets the app's, so the next host starts from its own settings.</summary>
    public static void Reset() => _instance = null;

    /// <summary>The version the user plays; none for any.</summary>
    public void Choose(GameVersion? version)
    {
        if (version == Version) return;
        Version = version;
        _settings.SetString(VersionKey, version?.ToString() ?? "");
        Changed?.Invoke();
    }

    public void KeepToFits(bool on)
    {
        if (on == FitsOnly) return;
        FitsOnly = on;
        _settings.SetInt(FitsOnlyKey, on ? 1 : 0);
        Changed?.Invoke();
    }
}
