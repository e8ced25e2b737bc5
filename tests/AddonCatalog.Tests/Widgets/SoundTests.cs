/*
 * Covers the app-wide mute switch together with the components around it: the toggle that sets it,
 * the icons that follow it and the player that sounds at its volume. A click or a direct write to
 * IsMute changes AudioMuteChanger, which stores the value and raises OnVolumeChange, and the tests
 * check that toggle, icons, volume and stored value agree. SoundSwitchTest resets the switch
 * around each test, so every test starts by creating it from its own settings.
 */
using Engine.Hosting;
using Engine;
using System.Numerics;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Sound;
using Engine.Scene;
using Engine.Storage;
using Engine.Textures;
using Engine.UI;
using TestSupport;

namespace AddonCatalog.Tests.Widgets;

[Collection(AppWideSoundSwitch.Name)]
public class SoundTests : SoundSwitchTest
{
    /// <summary>
    /// The name given to the texture comes back as the sprite's Key, and that is what the tests
    /// compare.
    /// </summary>
    private static readonly Sprite On = new(new Texture(1, 1, new byte[4], "volume-on"));
    private static readonly Sprite Off = new(new Texture(1, 1, new byte[4], "volume-off"));

    /// <summary>A mute toggle and two sound icons, as a settings page and the side menu would show them.</summary>
    private sealed class SoundScreen : IDisposable
    {
        public SoundScreen(SettingsStore settings)
        {
            Host = new TestHost(options: new TestHostOptions { Services = new EngineServicesOptions { Settings = settings } });
            var canvas = Host.AddCanvas();
            // The toggle covers 200 x 200 from the corner, so a click at (100, 100) hits its
            // middle, and the icons at 300 and 600 stay clear of it.
            var toggleNode = WidgetScene.Box(canvas, "MuteToggle", Vector2.Zero, new Vector2(200, 200));
            Toggle = toggleNode.AddComponent<Toggle>();
            toggleNode.AddComponent<AudioToggleButton>();
            Icons = [Icon(canvas, "IconA", 300), Icon(canvas, "IconB", 600)];
            Host.Frame();
        }

        public TestHost Host { get; }
        public Toggle Toggle { get; }
        public Image[] Icons { get; }
        /// <summary>
        /// Evaluated anew at each use, so the same property gives the icons before and after a
        /// click.
        /// </summary>
        public IEnumerable<string?> Shown => Icons.Select(i => i.Sprite?.Key);

        private static Image Icon(SceneObject canvas, string name, float x)
        {
            var node = WidgetScene.Box(canvas, name, new Vector2(x, 0), new Vector2(100, 100));
            var changer = node.AddComponent<OnAudioMuteSpriteChanger>();
            changer.VolumeOn = On;
            changer.VolumeOff = Off;
            return node.GetComponent<Image>()!;
        }

        public void Dispose() => Host.Dispose();
    }

    [Fact]
    public void Muting_through_the_toggle_silences_stores_switches_every_icon_and_survives_a_restart()
    {
        using var folder = new TempFolder();
        var file = folder.File("settings.json");
        using (var screen = new SoundScreen(new SettingsStore(file)))
        {
            Assert.Equal(["volume-on", "volume-on"], screen.Shown);

            screen.Host.Click(new Vector2(100, 100));

            Assert.True(screen.Toggle.IsOn);
            Assert.Equal(0f, AudioMuteChanger.Instance.Volume);
            Assert.Equal(["volume-off", "volume-off"], screen.Shown);
        }
        // A fresh store on the same file shows that the value reached the disk and not just the
        // first store's memory.
        Assert.Equal(1, new SettingsStore(file).GetInt(AudioMuteChanger.IsMuteKey));

        // Drops the muted instance, so the second screen can learn the state only from the file.
        AudioMuteChanger.Reset();
        using var restarted = new SoundScreen(new SettingsStore(file));

        Assert.True(AudioMuteChanger.Instance.IsMute);
        Assert.True(restarted.Toggle.IsOn);
        Assert.Equal(["volume-off", "volume-off"], restarted.Shown);
    }

    [Fact]
    public void Muting_with_a_settings_file_that_cannot_be_written_keeps_the_volume_the_stored_value_and_the_icons_in_step()
    {
        using var folder = new TempFolder();
        // A plain file stands where the settings need a folder, so settings.json cannot be created
        // beneath it.
        File.WriteAllText(folder.Combine("blocked"), "a file where the settings' folder would be");
        using var screen = new SoundScreen(new SettingsStore(folder.Combine("blocked", "settings.json")));

        screen.Host.Click(new Vector2(100, 100));

        Assert.True(screen.Toggle.IsOn);
        Assert.Equal(0f, AudioMuteChanger.Instance.Volume);
        // Though the file cannot be written, the store in memory still holds the new value, so the
        // running app stays consistent.
        Assert.Equal(1, screen.Host.Services.Settings.GetInt(AudioMuteChanger.IsMuteKey));
        Assert.Equal(["volume-off", "volume-off"], screen.Shown);
        // A second click must undo everything as well: a failed write may not leave the switch
        // stuck on mute.
        screen.Host.Click(new Vector2(100, 100));
        Assert.Equal((false, 1f, 0), (screen.Toggle.IsOn, AudioMuteChanger.Instance.Volume, screen.Host.Services.Settings.GetInt(AudioMuteChanger.IsMuteKey)));
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_stored_value_decides_the_state_at_start(int? stored, bool muted)
    {
        var settings = SettingsStore.InMemory();
        if (stored is { } value) settings.SetInt(AudioMuteChanger.IsMuteKey, value);

        var mute = AudioMuteChanger.GetOrCreate(settings);

        Assert.Equal(muted, mute.IsMute);
        Assert.Equal(muted ? 0f : 1f, mute.Volume);
        // The fallback -1 would show up if the key were missing. With nothing stored the expected
        // value is 0, so creating the switch has to write the default.
        Assert.Equal(muted ? 1 : 0, settings.GetInt(AudioMuteChanger.IsMuteKey, -1));
    }

    [Fact]
    public void Unmuting_elsewhere_turns_the_toggle_off_without_it_writing_again()
    {
        var settings = SettingsStore.InMemory();
        settings.SetInt(AudioMuteChanger.IsMuteKey, 1);
        using var screen = new SoundScreen(settings);
        var raised = new List<bool>();
        // Subscribed after the screen is built, so only changes made from here on are recorded.
        AudioMuteChanger.Instance.OnVolumeChange += raised.Add;

        AudioMuteChanger.Instance.IsMute = false;

        Assert.False(screen.Toggle.IsOn);
        Assert.Equal(["volume-on", "volume-on"], screen.Shown);
        // Exactly one event: the toggle follows the switch, and its own change must not come back
        // as a second write.
        Assert.Equal([false], raised);
    }

    [Fact]
    public void The_tap_sound_plays_once_per_press_at_the_app_volume()
    {
        using var host = new TestHost();
        var player = new SceneObject("TapSound", host.AddCanvas()).AddComponent<SoundPlayerOnTap>();
        player.Sound = "sounds/tap.wav";
        host.Frame();

        host.Click(new Vector2(10, 10));
        // The extra frames give a repeated sound the chance to appear; the list below allows one
        // entry for each press.
        host.Frame(3);
        // Muting does not skip the sound: the second press is still recorded, with volume 0.
        AudioMuteChanger.Instance.IsMute = true;
        host.Click(new Vector2(10, 10));

        Assert.Equal([("sounds/tap.wav", 1f), ("sounds/tap.wav", 0f)], host.Audio.Played);
    }

    [Fact]
    public void The_tap_sound_player_applies_the_stored_state_again_when_created()
    {
        var settings = SettingsStore.InMemory();
        var mute = AudioMuteChanger.GetOrCreate(settings);
        var raised = new List<bool>();
        // The handler is attached before the player exists. The stored state is unmuted and nobody
        // changes it, so the single false comes from creating the player, without a frame being
        // run.
        mute.OnVolumeChange += raised.Add;
        using var host = new TestHost(options: new TestHostOptions { Services = new EngineServicesOptions { Settings = settings } });

        new SceneObject("TapSound", host.AddCanvas()).AddComponent<SoundPlayerOnTap>();

        Assert.Equal([false], raised);
    }

    [Fact]
    public void The_committed_tap_sound_is_the_one_the_recipe_makes()
    {
        var shipped = Path.Combine(AppContext.BaseDirectory, "assets", "sounds", "tap.wav");

        // Compared byte for byte, so a change to the recipe also needs the shipped file to be made
        // again.
        Assert.Equal(TapSoundWave.Build(), File.ReadAllBytes(shipped));
    }
}
