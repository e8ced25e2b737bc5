using AddonCatalog.Templates;
using Engine.Geometry;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.App;

/// <summary>Sets up the start scene on a host: one canvas with the start screen.</summary>
public static class AddonCatalogApp
{
    public const string ProbeButtonSetting = "App:ProbeButton";
    public const string BenchListSetting = "App:BenchList";

    public static SceneObject Start(EngineHost host, AppPaths paths, IConfiguration configuration)
    {
        var style = TemplateValues.Load<StartSceneStyle>(paths.AssetsDirectory, "start-scene");
        host.Renderer.Background = Color.FromHex(style.Background);
        var canvas = new SceneObject("MainCanvas");
        canvas.AddComponent<Canvas>();
        host.Scene.AddRoot(canvas);
        StartSceneTemplate.Build(style).SetParent(canvas, worldPositionStays: false);
        var benchCards = configuration.GetValue<int>(BenchListSetting);
        if (benchCards > 0)
            BenchListTemplate.Build(benchCards).SetParent(canvas, worldPositionStays: false);
        if (configuration.GetValue<bool>(ProbeButtonSetting))
            ProbeSceneTemplate.Build(style).SetParent(canvas, worldPositionStays: false);
        return canvas;
    }
}
