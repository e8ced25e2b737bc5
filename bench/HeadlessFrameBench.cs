using AddonCatalog.Development;
using System.Diagnostics;
using AddonCatalog.Templates;
using Engine;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace Bench;

/// <summary>
/// Median time of a headless frame (input, updates, layout, late updates, building the draw list) for a list of
/// 400 cards of five objects each, scrolled every frame; the baseline is the same loop over an empty canvas.
/// </summary>
public static class HeadlessFrameBench
{
    private const int Frames = 600;

    public static void Run()
    {
        var baseline = Measure(cards: 0);
        var list = Measure(cards: 400);
        Console.WriteLine($"headless frame, empty canvas:   median {baseline:F3} ms");
        Console.WriteLine($"headless frame, 2,000 objects:  median {list:F3} ms  ({list / baseline:F1}x the empty canvas)");
    }

    private static double Measure(int cards)
    {
        using var window = new HeadlessWindow(1080, 1920);
        using var host = new EngineHost(window, EngineServices.Create(TimeProvider.System));
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        host.Scene.AddRoot(canvas);
        ScrollView? scroll = null;
        if (cards > 0)
        {
            var list = BenchListTemplate.Build(cards);
            list.SetParent(canvas, worldPositionStays: false);
            scroll = list.GetComponent<ScrollView>();
        }
        for (var i = 0; i < 60; i++) host.RunFrame();

        var times = new double[Frames];
        for (var i = 0; i < Frames; i++)
        {
            if (scroll is not null) scroll.VerticalNormalizedPosition = 1f - (float)i / Frames;
            var start = Stopwatch.GetTimestamp();
            host.RunFrame();
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);
        return times[Frames / 2];
    }
}
