using AddonCatalog.App.Paging;
using AddonCatalog.App.Startup;
using AddonCatalog.App.Storage;
#if DEVELOPMENT_TOOLS
using AddonCatalog.Development;
using AddonCatalog.Development.Gallery;
#endif
using AddonCatalog.Templates;
using Engine.Geometry;
using Engine.Hosting;
using Engine.Scene;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.App;

/// <summary>
/// Sets up the start scene on a host: creators and pools first, then the application starter, which opens the
/// start-up page (or, with App:Gallery, the development gallery).
/// </summary>
public static class AddonCatalogApp
{
    /// <summary>The more-apps page's addresses, one setting per link id: MoreApps:Website = https://….</summary>
    public const string MoreAppsSection = "MoreApps";

    /// <param name="warmUp">When to compile the pages' code ahead; none leaves it to the pages' first opening.</param>
    public static AppStartScene Start(EngineHost host, AppPaths paths, IConfiguration configuration, AdsOptions? ads = null, WarmUpOptions? warmUp = null)
    {
        var style = TemplateValues.Load<StartSceneStyle>(paths.AssetsDirectory, "start-scene");
        host.Renderer.Background = Color.FromHex(style.Background);
#if DEVELOPMENT_TOOLS
        if (configuration.GetValue<bool>(AppSettingKeys.Gallery)) return GalleryScene.SetUp(host, paths);
#endif
        var templates = PageTemplateContext.ForAssets(paths.AssetsDirectory) with
        {
            Links = MoreAppsLinks(configuration), Scope = host.Services.FindHostService<AppScope>(),
        };
        var scene = AppStartScene.SetUp(host.Scene, templates, SimplePageStack.PageStack,
            stack => stack.ShowLast(new StartLoadingPage(stack)), ads: ads);
        if (warmUp is not null) new SceneObject(nameof(IdleWarmUp), scene.Root).AddComponent(new IdleWarmUp(warmUp, AppAssemblies));
#if DEVELOPMENT_TOOLS
        DevelopmentOverlays.Show(host.Scene, style, configuration);
#endif
        return scene;
    }

    /// <summary>The assemblies of the app's own code, which the warm-up compiles.</summary>
    public static IReadOnlyList<System.Reflection.Assembly> AppAssemblies { get; } =
    [
        typeof(AddonCatalogApp).Assembly, typeof(EngineHost).Assembly, typeof(Engine.Raylib.RaylibWindow).Assembly,
        typeof(CatalogData.DataBaseCommandExecuter).Assembly, typeof(Imaging.InvalidImageException).Assembly,
    ];

    public static IReadOnlyDictionary<string, string> MoreAppsLinks(IConfiguration configuration) =>
        configuration.GetSection(MoreAppsSection).GetChildren()
            .Where(link => !string.IsNullOrWhiteSpace(link.Value))
            .ToDictionary(link => link.Key, link => link.Value!.Trim());
}
