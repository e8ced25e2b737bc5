using AddonCatalog.Pages.Addon;
using AddonDetailsPage = AddonCatalog.Pages.Addon.AddonPage;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Platform;
using AddonCatalog.Templates.SystemLayers;
using AddonCatalog.Tests.Install;
using AddonCatalog.Tests.Support;
using Engine.Hosting;
using Engine.Input;
using static AddonCatalog.Tests.Screens.CatalogFills;

namespace AddonCatalog.Tests.Screens.Look;

/// <summary>Every text the screens draw stands out from what is behind it by at least 4.5:1.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class TextContrastTests
{
    private const double Required = 4.5;

    public static TheoryData<string> Screens => new()
    {
        "categories", "add-ons list", "add-on page", "versions box", "favourites without any",
        "download running", "download done", "download failed", "leave dialogue",
        "review prompt", "share sheet", "message box", "screenshot lightbox",
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_is_readable(string screen)
    {
        using var bed = new AppBed(AppBedOptions.With(ScreenOpeners.Catalogue));
        using var platform = new FakePlatform();
        using var gate = new SemaphoreSlim(0);
        ScreenOpeners.Show(bed, screen, gate);
        bed.Frame(2);

        var readings = TextContrast.Read(bed.Host.Renderer.Context.List);

        Assert.NotEmpty(readings);
        var faint = readings.Where(reading => reading.Ratio < Required).Select(reading => reading.ToString()).ToList();
        Assert.True(faint.Count == 0, $"{screen}:\n{string.Join('\n', faint)}");
        gate.Release(10);
    }
}
