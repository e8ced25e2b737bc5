/*
 * Starts the app's real start scene on a settings file in a temporary folder, taps the window and
 * looks at the volumes played and the particles shown. A restart is played by disposing one Run,
 * resetting AudioMuteChanger and building another Run on the same file, so only the file carries
 * the choice over. The mute switch is app-wide, so it is reset before and after each test, and the
 * collection keeps these tests from running beside others that use it.
 */
using System.Globalization;
using System.Numerics;
using AddonCatalog.App;
using AddonCatalog.App.Paging;
using AddonCatalog.Pages.Settings;
using AddonCatalog.Templates;
using AddonCatalog.Tests.Screens;
using AddonCatalog.Widgets.Effects;
using AddonCatalog.Widgets.Sound;
using Engine.Hosting;
using Engine;
using Engine.Localization;
using Engine.Scene;
using Engine.Storage;
using Engine.UI;
using TestSupport;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Widgets;

/// <summary>The app's start scene over a settings file, started again on the same file as the next run would be.</summary>
[Collection(AppWideSoundSwitch.Name)]
public sealed class SoundAtStartTests : IDisposable
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    private readonly TempFolder _folder = new();

    public SoundAtStartTests() => AudioMuteChanger.Reset();

    private string SettingsFile => _folder.File("settings.json");

    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0, 1f)]
    [InlineData(1, 0f)]
    public void The_stored_choice_holds_from_the_first_tap_of_a_run(int? stored, float volume)
    {
        // Written through a store of its own before the run exists, so the run has to read it from
        // the file. With null nothing is written, which stands for a first start.
        if (stored is { } value) new SettingsStore(SettingsFile).SetInt(AudioMuteChanger.IsMuteKey, value);
        using var run = new Run(SettingsFile);

        run.Host.Click(new Vector2(300, 700));
        run.Host.Click(new Vector2(600, 900));

        // Both taps are compared, so a stored mute that took effect only after the first sound
        // would fail. A muted tap is still played, at volume 0.
        Assert.Equal([volume, volume], run.Host.Audio.Played.Select(played => played.Volume));
        Assert.Equal(volume == 0, AudioMuteChanger.Instance.IsMute);
    }

    [Fact]
    public void The_settings_toggle_mutes_the_taps_of_this_run_and_of_the_next()
    {
        using (var run = new Run(SettingsFile))
        {
            var settings = run.OpenSettings();
            var toggle = settings.View.SceneObject.Find("MuteToggle")!;

            run.Host.Click(toggle);
            // A second tap, away from the toggle, is the one whose sound is checked; nothing is
            // asserted about the sound of the tap that mutes.
            run.Host.Click(new Vector2(540, 1700));

            Assert.True(toggle.GetComponent<Toggle>()!.IsOn);
            Assert.Equal("volume-off", toggle.Find("Icon")!.GetComponent<Image>()!.Sprite!.Key);
            Assert.Equal(0f, run.Host.Audio.Played[^1].Volume);
        }
        // Without this the next run would find the muted switch still in memory, and the test
        // would pass even if nothing had been stored.
        AudioMuteChanger.Reset();

        using var next = new Run(SettingsFile);
        var toggleAgain = next.OpenSettings().View.SceneObject.Find("MuteToggle")!;
        next.Host.Click(new Vector2(540, 1700));

        Assert.True(toggleAgain.GetComponent<Toggle>()!.IsOn);
        Assert.All(next.Host.Audio.Played, played => Assert.Equal(0f, played.Volume));
    }

    [Fact]
    public void A_tap_anywhere_shows_a_particle_over_every_page_unless_time_stands_still()
    {
        using var run = new Run(SettingsFile);
        run.OpenSettings();
        var effects = run.Host.Scene.Roots.Single(root => root.Name == AppStartScene.TapEffectsCanvasName);

        run.Host.Click(new Vector2(200, 300));
        // Counted now, since the particle has to be gone by the later count. There, 0 means both
        // that the first one ended and that the tap at time scale 0 added none.
        var shown = ActiveParticles(effects);
        run.Host.Services.Time.TimeScale = 0;
        run.Host.Run(1);
        run.Host.Click(new Vector2(200, 300));

        Assert.Equal(1, shown);
        Assert.Equal(0, ActiveParticles(effects));
    }

    public void Dispose()
    {
        AudioMuteChanger.Reset();
        _folder.Dispose();
    }

    /// <summary>
    /// Particle nodes that are present but inactive are not counted.
    /// </summary>
    private static int ActiveParticles(SceneObject effects) =>
        effects.Descendants().Count(node => node.GetComponent<Particle>() is not null && node.ActiveInHierarchy);

    private sealed class Run : IDisposable
    {
        private readonly AppStartScene _start;

        public Run(string settingsFile)
        {
            var settings = new SettingsStore(settingsFile);
            // The culture is fixed so that the texts do not depend on the machine. Localization is
            // finished before the host is built, and shares the settings store that the host's
            // services get.
            var localization = new LocalizationService(
                new LocalizationOptions { AssetsDirectory = Assets, SystemCulture = CultureInfo.GetCultureInfo("en-US") }, settings);
            localization.InitializeAsync(CancellationToken.None).GetAwaiter().GetResult();
            Host = new TestHost(options: new TestHostOptions
            {
                MainThreadContext = true, Services = new EngineServicesOptions { Settings = settings, Localization = localization },
            });
            _start = AppStartScene.SetUp(Host.Scene, PageTemplateContext.ForAssets(Assets), Stack, _ => { });
            Host.Frame();
        }

        public TestHost Host { get; }
        public SimplePageStack Stack { get; } = new();

        public SettingsPage OpenSettings()
        {
            var page = new SettingsPage(Stack);
            Stack.ShowLast(page);
            // The page is given 90 frames first, and then as many as it takes until nothing in the
            // scene is loading, so that the toggle can be found and clicked.
            Host.Frame(90);
            Host.RunUntil(() => !AppBed.Loading(Host.Scene));
            return page;
        }

        public void Dispose()
        {
            // The start scene is built on the host's scene, so it goes before the host.
            _start.Dispose();
            Host.Dispose();
        }
    }
}
