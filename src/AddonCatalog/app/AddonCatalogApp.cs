using AddonCatalog.App.Paging;
using AddonCatalog.App.Startup;
#if DEVELOPMENT_TOOLS
using AddonCatalog.Development;
using AddonCatalog.Development.Gallery;
#endif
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
    public static AppStartScene Start(EngineHost host, AppPaths paths, IConfiguration configuration, AdsOptions? ads = null)
    {
        var style = TemplateValues.Load<StartSceneStyle>(paths.AssetsDirectory, "start-scene");
        host.Renderer.Background = Color.FromHex(style.Background);
#if DEVELOPMENT_TOOLS
        if (configuration.GetValue<bool>(AppSettingKeys.Gallery)) return GalleryScene.SetUp(host, paths);
#endif
        var scene = AppStartScene.SetUp(host.Scene, PageTemplateContext.ForAssets(paths.AssetsDirectory), SimplePageStack.PageStack,
            stack => stack.ShowLast(new StartLoadingPage(stack)), ads: ads);
#if DEVELOPMENT_TOOLS
        DevelopmentOverlays.Show(host.Scene, style, configuration);
#endif
        return scene;
    }
}
