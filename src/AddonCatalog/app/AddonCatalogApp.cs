using AddonCatalog.App.Paging;
using AddonCatalog.App.Startup;
using AddonCatalog.Gallery;
using AddonCatalog.Templates;
using Engine.Geometry;
using Engine.Hosting;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.App;

/// <summary>
/// Sets up the start scene on a host: creators and pools first, then the application starter, which opens the
/// start-up page (or, with App:Gallery, the development gallery).
/// </summary>
public static class AddonCatalogApp
{
    public const string ProbeButtonSetting = "App:ProbeButton";
    public const string BenchListSetting = "App:BenchList";
    public const string GallerySetting = "App:Gallery";

    /// <summary>The more-apps page's addresses, one setting per link id: MoreApps:Website = https://….</summary>
    public const string MoreAppsSection = "MoreApps";

    public static AppStartScene Start(EngineHost host, AppPaths paths, IConfiguration configuration)
    {
        var style = TemplateValues.Load<StartSceneStyle>(paths.AssetsDirectory, "start-scene");
        host.Renderer.Background = Color.FromHex(style.Background);
        if (configuration.GetValue<bool>(GallerySetting)) return GalleryScene.SetUp(host, paths);
        var templates = PageTemplateContext.ForAssets(paths.AssetsDirectory) with { Links = MoreAppsLinks(configuration) };
        var scene = AppStartScene.SetUp(host.Scene, templates, SimplePageStack.PageStack, stack => stack.ShowLast(new StartLoadingPage(stack)));
        DevelopmentOverlays.Show(host.Scene, style, configuration);
        return scene;
    }

    public static IReadOnlyDictionary<string, string> MoreAppsLinks(IConfiguration configuration) =>
        configuration.GetSection(MoreAppsSection).GetChildren()
            .Where(link => !string.IsNullOrWhiteSpace(link.Value))
            .ToDictionary(link => link.Key, link => link.Value!.Trim());
}
