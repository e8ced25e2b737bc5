using AddonCatalog.Templates;
using Engine.Scene;
using Engine.UI;
using Microsoft.Extensions.Configuration;

namespace AddonCatalog.Development;

/// <summary>
/// The probe button (App:ProbeButton) and the benchmark list (App:BenchList=N), on a canvas of their own above every
/// page, so they work whatever page is open. Users never see them.
/// </summary>
public static class DevelopmentOverlays
{
    public const string CanvasName = "DevelopmentCanvas";
    public const int SortingOrder = 1000;
    public const string ProbeButtonSetting = "App:ProbeButton";
    public const string BenchListSetting = "App:BenchList";

    /// <returns>The overlays' canvas, or none when neither is switched on.</returns>
    public static SceneObject? Show(Scene scene, StartSceneStyle style, IConfiguration configuration)
    {
        var benchCards = configuration.GetValue<int>(BenchListSetting);
        var probe = configuration.GetValue<bool>(ProbeButtonSetting);
        if (benchCards <= 0 && !probe) return null;
        var canvas = new SceneObject(CanvasName);
        canvas.AddComponent<Canvas>().SortingOrder = SortingOrder;
        scene.AddRoot(canvas);
        if (benchCards > 0) BenchListTemplate.Build(benchCards).SetParent(canvas, worldPositionStays: false);
        if (probe) ProbeSceneTemplate.Build(style).SetParent(canvas, worldPositionStays: false);
        return canvas;
    }
}
