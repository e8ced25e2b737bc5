using Engine.Storage;

namespace AddonCatalog.Widgets.Sound;

/// <summary>
/// The app-wide sound switch. It owns the app's global volume (0 muted, 1 not; every clip plays at it) and keeps the
/// state in the stored setting "IsMute" (1 muted, 0 not; missing means not muted), so it survives restarts.
/// One instance serves the app: the start scene creates it from the app's settings, and components create it on
/// first use if the scene did not.
/// </summary>
public sealed class AudioMuteChanger
{
    public const string IsMuteKey = "IsMute";
    private const float SilenceTolerance = 0.001f;

    private static AudioMuteChanger? _instance;
    private readonly SettingsStore _settings;

    private AudioMuteChanger(SettingsStore settings)
    {
        _settings = settings;
        IsMute = settings.HasKey(IsMuteKey) && settings.GetInt(IsMuteKey) == 1;
    }

    public static AudioMuteChanger Instance =>
        _instance ?? throw new InvalidOperationException("The sound switch is not set up; call AudioMuteChanger.GetOrCreate first.");

    /// <summary>Raised with the new mute state whenever <see cref="IsMute"/> is set.</summary>
    public event Action<bool>? OnVolumeChange;

    /// <summary>The app's global volume: 0 or 1.</summary>
    public float Volume { get; private set; } = 1f;

    public bool IsMute
    {
        get => MathF.Abs(Volume) < SilenceTolerance;
        set
        {
            // A settings file that cannot take the change is caught as every settings write is: the choice holds for
            // this run, the volume and the stored value agree, and every switch and icon follows.
            try
            {
                _settings.SetInt(IsMuteKey, value ? 1 : 0);
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                // The store keeps the value in memory and tells its log; nothing more to do here.
            }
            Volume = value ? 0f : 1f;
            OnVolumeChange?.Invoke(value);
        }
    }

    /// <summary>The app's switch, created on the first call from the given settings.</summary>
    public static AudioMuteChanger GetOrCreate(SettingsStore settings) => _instance ??= new AudioMuteChanger(settings);

    /// <summary>Forgets the app's switch, so the next host (a test, a restart) starts from its own settings.</summary>
    public static void Reset() => _instance = null;
}
