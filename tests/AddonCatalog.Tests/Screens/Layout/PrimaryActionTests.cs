/*
 * Brings up each listed screen in turn for one window size and zoom, finds its main button by
 * name, and checks that it lies inside the window and receives the pointer at its centre. Each
 * screen gets a fresh bed, platform and gate, so nothing carries over from the one before.
 * Failures are collected, so one run names every screen that fails at that size.
 */
using AddonCatalog.Tests.Support;
using Engine.Input;
using Engine.Scene;
using Engine.UI;
using static AddonCatalog.Tests.Screens.Layout.LaidOut;

namespace AddonCatalog.Tests.Screens.Layout;

/// <summary>Every screen's main action is whole on screen and the first thing under its centre, in windows of every shape and at the zoom's ends.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class PrimaryActionTests
{
    private static readonly (string Screen, string Action)[] Actions =
    [
        ("start-up", "RetryButton"), ("add-on page", "RewardButton"), ("download failed", "ReloadButton"),
        ("leave dialogue", "YesButton"), ("report box", "SendButton"), ("categories", "SideMenuButton"),
        ("message box", "OkButton"), ("share sheet", "CopyButton"), ("review prompt", "RateButton"),
    ];

    public static TheoryData<int, int, float> Windows => new()
    {
        { 540, 960, 1f }, { 540, 960, 2f }, { 1280, 720, 1f }, { 1280, 720, 2f }, { 800, 600, 1.5f },
        { 1920, 1080, 0.8f }, { 1920, 1080, 1f }, { 2560, 1440, 1.5f },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_main_action_of_every_screen_is_whole_on_screen_and_can_be_clicked(int width, int height, float zoom)
    {
        var failures = new List<string>();
        foreach (var (screen, action) in Actions)
        {
            using var bed = new AppBed(AppBedOptions.With(ScreenOpeners.Catalogue) with { Width = width, Height = height, DisplayScale = 1 });
            using var platform = new Install.FakePlatform();
            // Starts with no permits, so whatever waits on it is held while the button is checked;
            // the release at the end of the loop lets it go before the bed is disposed.
            using var gate = new SemaphoreSlim(0);
            bed.Services.Zoom.Set(zoom);
            ScreenOpeners.Show(bed, screen, gate);
            var button = Shown(bed, action);
            var window = new Engine.Geometry.Rect(0, 0, width, height);
            // The checks run from missing to outside to covered, and only the first that applies
            // is reported.
            if (button is null) failures.Add($"{screen}: no {action} shown");
            else if (!Inside(Of(button), window)) failures.Add($"{screen}: {action} {Of(button)} is not whole in the window");
            else if (!IsAtOrBelow(bed.Services.Input.TargetAt(bed.WindowPoint(button)), button))
                failures.Add($"{screen}: {action} is covered at its centre");
            gate.Release(10);
        }
        Assert.True(failures.Count == 0, $"{width}x{height} at {zoom:P0}:\n{string.Join('\n', failures)}");
    }

    /// <summary>
    /// Takes the last active match in traversal order when several nodes share the name, or null
    /// when none is active.
    /// </summary>
    private static SceneObject? Shown(AppBed bed, string name) =>
        bed.Host.Scene.Roots.SelectMany(root => root.Descendants()).LastOrDefault(node => node.Name == name && node.ActiveInHierarchy);

    /// <summary>
    /// Climbs from the hit node through its parents, so a hit on a label inside the button counts
    /// as the button. A null target, where nothing was hit, gives false.
    /// </summary>
    private static bool IsAtOrBelow(SceneObject? target, SceneObject button)
    {
        for (var node = target; node is not null; node = node.Parent)
            if (node == button) return true;
        return false;
    }
}
