using Engine.Input;
using Engine.Scene;

namespace AddonCatalog.Widgets.Sound;

/// <summary>Plays <see cref="Sound"/> once, at the app's volume, in every frame in which the pointer went down.</summary>
public sealed class SoundPlayerOnTap : Component
{
    private AudioMuteChanger? _muteChanger;

    /// <summary>Path of the clip (WAV or OGG).</summary>
    public string Sound { get; set; } = "";

    protected override void OnCreate()
    {
        _muteChanger = AudioMuteChanger.GetOrCreate(Services.Settings);
        // Setting the state again applies the volume, stores it and tells every listener once more.
        _muteChanger.IsMute = _muteChanger.IsMute;
    }

    protected override void Update()
    {
        if (!Services.Input.WasPressedThisFrame || Sound.Length == 0) return;
        Services.Audio.PlayOneShot(Sound, _muteChanger!.Volume);
    }
}
