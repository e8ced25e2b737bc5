using AddonCatalog.Widgets.Sound;

namespace AddonCatalog.Tests.Widgets;

/// <summary>
/// Tests that use the app-wide sound switch run one at a time, each from a switch that does not exist yet.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AppWideSoundSwitch
{
    public const string Name = "App-wide sound switch";
}

/// <summary>Forgets the app's sound switch before and after each test.</summary>
public abstract class SoundSwitchTest : IDisposable
{
    protected SoundSwitchTest() => AudioMuteChanger.Reset();

    public void Dispose()
    {
        AudioMuteChanger.Reset();
        GC.SuppressFinalize(this);
    }
}
