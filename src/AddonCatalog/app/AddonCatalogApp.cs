using AddonCatalog.Ads;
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

    public static AppStartScene Start(EngineHost host, AppPaths paths, IConfiguration configuration, AdsOptions? ads = null)
    {
        var style = TemplateValues.Load<StartSceneStyle>(paths.AssetsDirectory, "start-scene");
        host.Renderer.Background = Color.FromHex(style.Background);
        if (configuration.GetValue<bool>(GallerySetting)) return GalleryScene.SetUp(host, paths);
        var scene = AppStartScene.SetUp(host.Scene, PageTemplateContext.ForAssets(paths.AssetsDirectory), SimplePageStack.PageStack,
            stack => stack.ShowLast(new StartLoadingPage(stack)), ads: ads);
        DevelopmentOverlays.Show(host.Scene, style, configuration);
        return scene;
    }
}
