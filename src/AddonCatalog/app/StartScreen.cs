using AddonCatalog.Templates;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.App;

/// <summary>
/// The first screen until the start-up page exists: the app's name and a spinner on a canvas below every page
/// canvas, with the optional probe button and benchmark list.
/// </summary>
public static class StartScreen
{
    public const string CanvasName = "MainCanvas";

    public static SceneObject Show(Scene scene, StartSceneStyle style, IConfiguration configuration)
    {
        var canvas = new SceneObject(CanvasName);
        canvas.AddComponent<Canvas>();
        scene.AddRoot(canvas);
        StartSceneTemplate.Build(style).SetParent(canvas, worldPositionStays: false);
        var benchCards = configuration.GetValue<int>(AddonCatalogApp.BenchListSetting);
        if (benchCards > 0)
            BenchListTemplate.Build(benchCards).SetParent(canvas, worldPositionStays: false);
        if (configuration.GetValue<bool>(AddonCatalogApp.ProbeButtonSetting))
            ProbeSceneTemplate.Build(style).SetParent(canvas, worldPositionStays: false);
        return canvas;
    }
}
