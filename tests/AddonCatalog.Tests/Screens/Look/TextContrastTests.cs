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
using Engine.UI;
using static AddonCatalog.Tests.Screens.CatalogFills;

namespace AddonCatalog.Tests.Screens.Look;

/// <summary>Every text the screens draw stands out from what is behind it by at least 4.5:1, at the zoom's ends and at 100 %.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class TextContrastTests
{
    private const double Required = 4.5;

    private static readonly string[] ScreenNames =
    [
        "categories", "add-ons list", "add-on page", "versions box", "favourites without any",
        "download running", "download done", "download failed", "leave dialogue",
        "review prompt", "share sheet", "message box", "screenshot lightbox",
    ];

    public static TheoryData<string, float> Screens
    {
        get
        {
            var data = new TheoryData<string, float>();
            foreach (var screen in ScreenNames)
                foreach (var zoom in new[] { 0.8f, 1f, 2f })
                    data.Add(screen, zoom);
            return data;
        }
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Every_text_is_readable(string screen, float zoom)
    {
        using var bed = new AppBed(AppBedOptions.With(ScreenOpeners.Catalogue));
        using var platform = new FakePlatform();
        using var gate = new SemaphoreSlim(0);
        bed.Services.Zoom.Set(zoom);
        ScreenOpeners.Show(bed, screen, gate);
        bed.Frame(2);

        var readings = TextContrast.Read(bed.Host.Renderer.Context.List);

        Assert.NotEmpty(readings);
        var faint = readings.Where(reading => reading.Ratio < Required).Select(reading => reading.ToString()).ToList();
        Assert.True(faint.Count == 0, $"{screen} at {zoom:P0}:\n{string.Join('\n', faint)}");
        gate.Release(10);
    }
}
