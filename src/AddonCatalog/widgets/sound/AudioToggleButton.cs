/*
 * Keeps the toggle and the app-wide mute state equal both ways: a flip sets IsMute, whose event
 * also brings changes made elsewhere back to the toggle.
 */
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Sound;

/// <summary>Binds the toggle on its element to the sound switch: on means muted.</summary>
public sealed class AudioToggleButton : Component
{
    private Toggle? _volumeToggle;
    private AudioMuteChanger? _muteChanger;

    protected override void OnCreate() =>
        _volumeToggle = GetComponent<Toggle>() ?? throw new InvalidOperationException($"'{Name}' has no toggle for the sound switch.");

    protected override void Start()
    {
        _muteChanger = AudioMuteChanger.GetOrCreate(Services.Settings);
        _volumeToggle!.SetIsOnWithoutNotify(_muteChanger.IsMute);
        _muteChanger.OnVolumeChange += ShowMute;
        _volumeToggle.ValueChanged.AddListener(OnToggleFlipped);
    }

    protected override void OnDestroy()
    {
        // Null if Start never ran, in which case nothing was subscribed.
        if (_muteChanger is null) return;
        _muteChanger.OnVolumeChange -= ShowMute;
        _volumeToggle!.ValueChanged.RemoveListener(OnToggleFlipped);
    }

    /// <summary>
    /// Silent, because a notification would set IsMute again, and its setter raises the event even
    /// for an unchanged value.
    /// </summary>
    private void ShowMute(bool isMute) => _volumeToggle!.SetIsOnWithoutNotify(isMute);

    private void OnToggleFlipped(bool isOn) => _muteChanger!.IsMute = isOn;
}
