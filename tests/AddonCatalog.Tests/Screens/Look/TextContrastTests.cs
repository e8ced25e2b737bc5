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
    private const string FileKey = "v2/addons/1/pack.mcaddon";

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
        using var bed = new AppBed(AppBedOptions.With(Catalogue));
        using var platform = new FakePlatform();
        using var gate = new SemaphoreSlim(0);
        Show(bed, screen, gate);
        bed.Frame(2);

        var readings = TextContrast.Read(bed.Host.Renderer.Context.List);

        Assert.NotEmpty(readings);
        var faint = readings.Where(reading => reading.Ratio < Required).Select(reading => reading.ToString()).ToList();
        Assert.True(faint.Count == 0, $"{screen}:\n{string.Join('\n', faint)}");
        gate.Release(10);
    }

    private static async Task Catalogue(Db.TestCatalog catalog)
    {
        await CategoryWith(3)(catalog);
        await catalog.AddCategory(2, await catalog.AddText("Castles"), parent: 1);
        await catalog.AddFile(1, FileKey);
    }

    private static void Show(AppBed bed, string screen, SemaphoreSlim gate)
    {
        var layers = SystemLayerTemplate.Load(AppBed.Assets);
        switch (screen)
        {
            case "categories":
                bed.Open(new CategoriesListPage(null, bed.Stack));
                break;
            case "add-ons list":
                bed.Open(new AddonsListPage(1, bed.Stack));
                break;
            case "add-on page":
                bed.Open(new AddonDetailsPage(1, bed.Stack));
                break;
            case "versions box":
                var page = bed.Open(new AddonDetailsPage(1, bed.Stack));
                bed.Click(page.View.SupportedVersionsButton.SceneObject);
                break;
            case "screenshot lightbox":
                var addon = bed.Open(new AddonDetailsPage(1, bed.Stack));
                bed.RunUntil(() => addon.View.ImagesScrollRect.Keys.Count > 0);
                addon.OpenLightbox(0);
                break;
            case "favourites without any":
                bed.Open(new FavoriteAddonsListPage(bed.Stack));
                break;
            case "download running" or "leave dialogue":
                bed.Server.Serve(FileKey, new ServedResponse { Parts = [new byte[50_000], new byte[150_000]], Gate = gate });
                bed.Open(new OpenModPage(1, bed.Stack));
                if (screen == "leave dialogue") bed.Press(Key.Escape);
                break;
            case "download done" or "download failed":
                bed.Server.Serve(FileKey, screen == "download done" ? ServedResponse.File(new byte[1000]) : ServedResponse.Error(500, "Internal Server Error"));
                var download = bed.Open(new OpenModPage(1, bed.Stack));
                bed.RunUntil(() => !download.IsLoading);
                break;
            case "review prompt":
                var prompt = new ReviewPrompt(bed.Host.Scene, layers, () => PlatformServices.Instance.UrlOpener, () => "https://store.example/p",
                    new ReviewSchedule(bed.Services.Settings, bed.Clock, new ReviewOptions()));
                _ = prompt.LaunchReviewFlowAsync(prompt.RequestReviewFlowAsync(CancellationToken.None).Result!, CancellationToken.None);
                break;
            case "share sheet":
                new ShareSheet(bed.Host.Scene, layers, _ => { }, () => PlatformServices.Instance.UrlOpener).Share("https://store.example/p", null);
                break;
            case "message box":
                new NativeMessageBox(bed.Host.Scene, layers).Show("The game is not installed.");
                break;
        }
        bed.Settle();
    }
}
