/*
 * Opens each named screen with the accessibility layer on, selects the locales one after another
 * and collects the showing elements whose name is blank. The names are gathered across the whole
 * loop and asserted once at the end, so a single failure lists the gaps of a screen in all
 * languages.
 */
using AddonCatalog.App;
using AddonCatalog.Tests.Ads;
using AddonCatalog.Tests.Install;
using Engine.Accessibility;
using Engine.Localization;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.Accessibility;

/// <summary>Every element a reader can act on, on every screen, has a name in each of the eleven languages.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class AccessibleNamesTests
{
    /// <summary>
    /// Nodes with other roles are not checked, so a new kind of control must be added here to be
    /// covered. Images count too, though they are not operated.
    /// </summary>
    private static readonly AccessibleRole[] ActedOn =
    [
        AccessibleRole.PushButton, AccessibleRole.ToggleButton, AccessibleRole.CheckBox, AccessibleRole.Link,
        AccessibleRole.Entry, AccessibleRole.Slider, AccessibleRole.ComboBox, AccessibleRole.ListItem, AccessibleRole.PageTab,
        AccessibleRole.ProgressBar, AccessibleRole.Dialog, AccessibleRole.Image,
    ];

    public static TheoryData<string> Screens => [.. ScreenOpeners.Names];

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_element_a_reader_acts_on_has_a_name_in_every_language(string screen)
    {
        using var bed = new AppBed(ScreenOpeners.Options(screen));
        using var platform = new FakePlatform();
        // Starts closed and is released only after the last locale, so work waiting on it stays
        // pending throughout the loop.
        using var gate = new SemaphoreSlim(0);
        var layer = AppAccessibility.Create(bed.Host, AppBed.Assets, () => "window");
        layer.Enabled = true;
        ScreenOpeners.Show(bed, screen, gate);
        var unnamed = new List<string>();
        foreach (var locale in Locales.All)
        {
            bed.Localization.SelectLocale(locale.Code);
            bed.Settle();
            var tree = layer.Snapshot;
            var showing = tree.Nodes.Where(n => n.Has(AccessibleStates.Showing) && ActedOn.Contains(n.Role)).ToList();
            // Without this, a screen that exposes nothing would pass with an empty list.
            Assert.NotEmpty(showing);
            unnamed.AddRange(showing.Where(n => string.IsNullOrWhiteSpace(n.Name)).Select(n => $"{locale.Code}: {n.NodeName} ({n.Role})"));
        }
        gate.Release(10);
        Assert.True(unnamed.Count == 0, $"{screen}:\n{string.Join('\n', unnamed.Distinct())}");
    }
}
