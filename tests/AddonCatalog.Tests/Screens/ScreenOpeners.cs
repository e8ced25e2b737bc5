/*
 * Takes a test's screen by name from nothing to settled on an AppBed. Options picks how the bed is
 * built, Catalogue fills its database, and Show then drives the bed to the screen by opening a
 * page, clicking, pressing a key or placing a layer on the scene. The bed must come from Options
 * for the same name, because the two ad screens depend on the house ads set there. Names lists
 * what Show accepts, so a new screen needs an entry there, a case in Show and, if it is about ads,
 * a place in Options.
 */
using AddonCatalog.Pages.Addon;
using AddonDetailsPage = AddonCatalog.Pages.Addon.AddonPage;
using AddonCatalog.App.Startup;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Pages.Instructions;
using AddonCatalog.Pages.MoreApps;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Pages.PrivacyPolicy;
using AddonCatalog.Pages.Search;
using AddonCatalog.Pages.Settings;
using AddonCatalog.Platform;
using AddonCatalog.Templates.SystemLayers;
using AddonCatalog.Tests.Ads;
using AddonCatalog.Tests.Install;
using AddonCatalog.Tests.Support;
using Engine.Input;
using Engine.Localization;
using static AddonCatalog.Tests.Screens.CatalogFills;

namespace AddonCatalog.Tests.Screens;

/// <summary>
/// Opens the app's screens by name on a bed whose catalogue is <see cref="Catalogue"/>: one category of three add-ons
/// with a sub-category, and add-on 1's file at <see cref="FileKey"/>.
/// </summary>
internal static class ScreenOpeners
{
    /// <summary>
    /// Used twice and has to agree: Catalogue stores it as the file of add-on 1, and the download
    /// cases serve their response under it. With different keys the page would ask the server for
    /// something the case never set up.
    /// </summary>
    public const string FileKey = "v2/addons/1/pack.mcaddon";

    /// <summary>Every screen <see cref="Show"/> opens.</summary>
    public static readonly string[] Names =
    [
        "start-up", "categories", "side menu", "add-ons list", "add-on page", "versions box", "screenshot lightbox",
        "favourites without any", "download running", "download done", "download failed", "leave dialogue", "search",
        "downloads", "settings", "report box", "privacy policy", "more apps", "instructions", "review prompt",
        "share sheet", "message box", "consent form", "interstitial",
    ];

    /// <summary>A bed for the screen: on <see cref="Catalogue"/>, with the house ads where the screen is about them.</summary>
    public static AppBedOptions Options(string screen) => screen is "consent form" or "interstitial"
        ? new AppBedOptions { Catalogue = Catalogue, Ads = HouseAdsOptions.Quick() }
        : AppBedOptions.With(Catalogue);

    public static async Task Catalogue(Db.TestCatalog catalog)
    {
        await CategoryWith(3)(catalog);
        // The parent here and the add-on in the next call are both number 1, rows that
        // CategoryWith(3) has to add first.
        await catalog.AddCategory(2, await catalog.AddText("Castles"), parent: 1);
        await catalog.AddFile(1, FileKey);
    }

    /// <summary>Opens the screen and lets it settle; <paramref name="gate"/> holds a running download.</summary>
    public static void Show(AppBed bed, string screen, SemaphoreSlim gate)
    {
        var layers = SystemLayerTemplate.Load(AppBed.Assets);
        // There is no default case: a name that matches nothing throws no error and only settles
        // the bed, so a misspelt name shows up as a missing screen.
        switch (screen)
        {
            case "start-up":
                // No catalogue is served, so the page ends in its failed state with the retry button.
                var start = bed.Open(new StartLoadingPage(bed.Stack));
                bed.RunUntil(() => start.View.RetryButton.SceneObject.ActiveInHierarchy);
                break;
            // Nothing to open: with the ads from Options the form comes up by itself as frames
            // run, which the interstitial case relies on too. The settling after the switch is
            // enough.
            case "consent form":
                break;
            case "categories":
                bed.Open(new CategoriesListPage(null, bed.Stack));
                break;
            case "side menu":
                var categories = bed.Open(new CategoriesListPage(null, bed.Stack));
                bed.Click(categories.View.SideMenuButton.SceneObject);
                break;
            case "add-ons list":
                bed.Open(new AddonsListPage(1, bed.Stack));
                break;
            case "add-on page":
                bed.Open(new AddonDetailsPage(1, bed.Stack));
                break;
            case "versions box":
                // The box of a versions text too long for the page's own line.
                var page = bed.Open(new AddonDetailsPage(1, bed.Stack));
                // Calling the handler directly makes the text independent of the versions stored
                // for add-on 1.
                page.SupportedVersionsButtonClick("1.16.40, 1.17.10, 1.18.2, 1.19.51, 1.20.15 and every later one");
                break;
            case "screenshot lightbox":
                var addon = bed.Open(new AddonDetailsPage(1, bed.Stack));
                // The lightbox is asked for image 0, so the page must have put at least one image
                // in its scroll rect first.
                bed.RunUntil(() => addon.View.ImagesScrollRect.Keys.Count > 0);
                addon.OpenLightbox(0);
                break;
            case "favourites without any":
                bed.Open(new FavoriteAddonsListPage(bed.Stack));
                break;
            case "download running" or "leave dialogue":
                // Served before the page opens, since opening it starts the download. The file
                // comes as 50,000 and 150,000 bytes, and the caller must keep the gate shut for as
                // long as the screen is needed; otherwise the download can finish and the screen
                // is no longer a running one.
                bed.Server.Serve(FileKey, new ServedResponse { Parts = [new byte[50_000], new byte[150_000]], Gate = gate });
                bed.Open(new OpenModPage(1, bed.Stack));
                // Escape has to come while the download is still held, as leaving is only in
                // question during a transfer.
                if (screen == "leave dialogue") bed.Press(Key.Escape);
                break;
            case "download done" or "download failed":
                bed.Server.Serve(FileKey, screen == "download done" ? ServedResponse.File(new byte[1000]) : ServedResponse.Error(500, "Internal Server Error"));
                var download = bed.Open(new OpenModPage(1, bed.Stack));
                // Loading ends on success and on failure alike, so one condition serves both the
                // 1000-byte file and the error 500.
                bed.RunUntil(() => !download.IsLoading);
                break;
            case "search":
                bed.Open(new SearchPage(bed.Stack));
                break;
            case "downloads":
                bed.Open(new DownloadsPage(bed.Stack));
                break;
            case "settings":
                bed.Open(new SettingsPage(bed.Stack));
                break;
            case "report box":
                var reportOn = bed.Open(new SettingsPage(bed.Stack));
                // The box goes on the settings page's own stack, not on the bed's, so the page has
                // to be open first.
                reportOn.LocalPageStack.ShowLast(new ReportBox(reportOn));
                break;
            case "privacy policy":
                bed.Open(new PrivacyPolicyPage(bed.Stack));
                break;
            case "more apps":
                bed.Open(new MoreAppsPage(bed.Stack));
                break;
            case "instructions":
                bed.Open(new LongInstructionPage(bed.Stack) { InstructionType = InstructionType.World });
                break;
            case "review prompt":
                // With zero hand-offs and zero time since the first start required, the schedule
                // is due at once, without moving the bed's clock or handing over a file.
                var prompt = new ReviewPrompt(bed.Host.Scene, layers, () => "https://store.example/p",
                    new ReviewSchedule(bed.Services.Settings, bed.Clock, new ReviewOptions { AfterHandOffs = 0, AfterFirstStart = TimeSpan.Zero }));
                // The request is waited for because its result is the launch's argument; the
                // launch itself is left running so that Show can go on and settle with the prompt
                // still up.
                _ = prompt.LaunchReviewFlowAsync(prompt.RequestReviewFlowAsync(CancellationToken.None).Result!, CancellationToken.None);
                break;
            case "share sheet":
                new ShareSheet(bed.Host.Scene, layers, _ => { }).Share("https://store.example/p", null);
                break;
            case "message box":
                new NativeMessageBox(bed.Host.Scene, layers).Show("The game is not installed.");
                break;
            case "interstitial":
                bed.Frame(2);
                // The consent form must be answered before the add-on page is opened. Its button
                // is looked up by name through the whole scene, and only an active one counts;
                // First throws if the form has not appeared after the two frames.
                bed.Click(bed.Host.Scene.Roots.SelectMany(r => r.Descendants()).First(n => n.Name == "ConsentAcceptButton" && n.ActiveInHierarchy));
                bed.Settle();
                var withAd = bed.Open(new AddonDetailsPage(1, bed.Stack));
                // The reward button is what brings up the ad.
                bed.Click(withAd.View.RewardButton.SceneObject);
                break;
        }
        // Shared by every case, including those that already waited for a condition: that wait
        // ends as soon as the condition holds, perhaps before the layout has come to rest.
        bed.Settle();
    }
}
