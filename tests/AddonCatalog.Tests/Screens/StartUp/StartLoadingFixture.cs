using AddonCatalog.App.Creation;
using AddonCatalog.App.Storage;
using AddonCatalog.App;
using AddonCatalog.App.Startup;
using AddonCatalog.Templates;
using AddonCatalog.Tests.Db;
using AddonCatalog.Tests.Support;
using AddonCatalog.Widgets.Indicators;
using Engine.UI;

namespace AddonCatalog.Tests.Screens.StartUp;

/// <summary>
/// The screen bed with a small catalogue file to serve, and the start-up page's template with the extra delay a
/// test asks for. The page waits for its continue button, as at the first start, unless a test gives other options.
/// </summary>
public sealed class StartLoadingFixture : IDisposable
{
    private PageCreator<StartLoadingPage, StartLoadingPageElementsContainer>? _creator;

    public StartLoadingFixture() => Bed.Scope.Startup = new StartupOptions { OpenWhenReady = false };

    public AppBed Bed { get; } = new();

    /// <summary>A real catalogue file: one category with one add-on.</summary>
    public static byte[] CatalogueBytes { get; } = BuildCatalogue();

    public string LocalCatalogue => Path.Combine(Bed.Storage, BucketData.ObjectsListFileKey);

    public void ServeCatalogue() => Bed.Server.Serve(BucketData.ObjectsListFileKey, ServedResponse.File(CatalogueBytes));

    public StartLoadingPage Open(int extraDelay)
    {
        _creator?.Unregister();
        var template = ScreenTemplates.For(PageTemplateContext.ForAssets(AppBed.Assets)).StartLoadingPage;
        _creator = new PageCreator<StartLoadingPage, StartLoadingPageElementsContainer>(() =>
        {
            var view = template.Build();
            view.ExtraDelay = extraDelay;
            return view;
        });
        _creator.Register();
        var page = new StartLoadingPage(Bed.Stack);
        Bed.Stack.ShowLast(page);
        return page;
    }

    public static float Bar(StartLoadingPage page) => ((ImageLoadingBar)page.View.LoadingBar!).Image.FillAmount;

    public static string Percents(StartLoadingPage page) => page.View.PercentsText!.GetComponent<Text>()!.Content;

    /// <summary>Which of the page's elements are shown, by name.</summary>
    public static string[] Shown(StartLoadingPage page)
    {
        var view = page.View;
        (string Name, bool Active)[] elements =
        [
            ("LoadingText", view.LoadingText.ActiveSelf), ("LoadedText", view.LoadedText.ActiveSelf),
            ("FailedText", view.FailedText.ActiveSelf), ("RetryButton", view.RetryButton.SceneObject.ActiveSelf),
            ("PercentsText", view.PercentsText!.SceneObject.ActiveSelf), ("LoadedButton", view.LoadedButton.SceneObject.ActiveSelf),
            ("NativeContainer", view.NativeContainer.ActiveSelf), ("ContinueOfflineButton", view.ContinueOfflineButton!.SceneObject.ActiveSelf),
            ("CancelButton", view.CancelButton!.SceneObject.ActiveSelf),
        ];
        return [.. elements.Where(e => e.Active).Select(e => e.Name)];
    }

    public void Dispose()
    {
        // The registration is withdrawn while the bed it was made for still exists.
        _creator?.Unregister();
        Bed.Dispose();
    }

    private static byte[] BuildCatalogue() => BuildCatalogue("Worlds");

    /// <summary>A real catalogue file with a category of each name, in order, each holding one add-on.</summary>
    public static byte[] BuildCatalogue(params string[] categories) => Task.Run(async () =>
    {
        // Runs on a pool thread, away from the main-thread context the bed installs: the caller
        // blocks on the result, so a continuation posted to that context would never run.
        using var catalog = await TestCatalog.CreateAsync();
        for (var id = 1; id <= categories.Length; id++)
        {
            // Ids start at 1 and array positions at 0. For "Worlds", "Skins" the second round
            // stores category 2 as "Skins" with v2/categories/2.png and the add-on "Lantern 2".
            await catalog.AddCategory(id, await catalog.AddText(categories[id - 1]), $"v2/categories/{id}.png");
            await catalog.AddToCategories(await catalog.AddAddon("Lantern " + id), id);
        }
        return await File.ReadAllBytesAsync(catalog.CataloguePath);
    }).GetAwaiter().GetResult();
}
