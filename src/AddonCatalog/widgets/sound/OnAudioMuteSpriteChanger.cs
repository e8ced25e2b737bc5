/*
 * Mirrors the mute state in an icon. The image is looked up on creation; on start the component
 * draws the current state once, then follows OnVolumeChange until it is destroyed.
 */
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Sound;

/// <summary>Shows <see cref="VolumeOff"/> on its image while sound is muted and <see cref="VolumeOn"/> otherwise.</summary>
public sealed class OnAudioMuteSpriteChanger : Component
{
    private Image? _image;
    private AudioMuteChanger? _muteChanger;

    public Sprite? VolumeOn { get; set; }
    public Sprite? VolumeOff { get; set; }

    protected override void OnCreate() =>
        _image = GetComponent<Image>() ?? throw new InvalidOperationException($"'{Name}' has no image for the sound icon.");

    protected override void Start()
    {
        _muteChanger = AudioMuteChanger.GetOrCreate(Services.Settings);
        Show(_muteChanger.IsMute);
        _muteChanger.OnVolumeChange += Show;
    }

    protected override void OnDestroy()
    {
        // If Start has not run, the field is still null and there is no subscription to remove.
        if (_muteChanger is not null) _muteChanger.OnVolumeChange -= Show;
    }

    private void Show(bool isMute) => _image!.Sprite = isMute ? VolumeOff : VolumeOn;
}
