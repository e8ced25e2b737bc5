using System.Diagnostics;
using System.Text.Json;

namespace Bench;

/// <summary>
/// The screen reader bridge's cost on the categories page of the app in its window, in alternating runs with the
/// bridge off (Accessibility:Bridge=false) and on with a client on the accessibility bus: the main thread's work per
/// frame over 600 frames while the client walks the whole tree again and again, and the processor time over 10 still
/// seconds while the client stays connected but asks nothing. Needs a display and a session bus with AT-SPI:
/// dbus-run-session -- dotnet run -c Release --project bench -- accessibility
/// </summary>
public static class AccessibilityBench
{
    private const int Frames = 600;
    private const double IdleSeconds = 10;

    /// <summary>Still seconds before the processor time is measured, so the tail of the frames' work is past.</summary>
    private const double SettleSeconds = 5;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static void Run(int rounds = 3)
    {
        if (Environment.GetEnvironmentVariable("DBUS_SESSION_BUS_ADDRESS") is not { Length: > 0 })
        {
            Console.WriteLine("accessibility: no session bus; run it as dbus-run-session -- dotnet run -c Release --project bench -- accessibility");
            return;
        }
        var work = Directory.CreateTempSubdirectory("addoncatalog-a11y").FullName;
        var app = AppBuild.Dll();
        List<double> offWork = [], onWork = [], offP99 = [], onP99 = [], offIdle = [], onIdle = [];
        long objects = 0, walks = 0;
        try
        {
            Measure(app, work, bridge: false); // builds the demo catalogue and warms the disk cache
            for (var round = 0; round < rounds; round++)
            {
                var off = Measure(app, work, bridge: false);
                var on = Measure(app, work, bridge: true);
                (offWork, onWork, offP99, onP99, offIdle, onIdle) = (
                    [.. offWork, off.WorkMedianMs], [.. onWork, on.WorkMedianMs], [.. offP99, off.WorkP99Ms], [.. onP99, on.WorkP99Ms],
                    [.. offIdle, off.IdleCpuPercent], [.. onIdle, on.IdleCpuPercent]);
                objects += on.ObjectsRead;
                walks += on.Walks;
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        new FigureTable($"Screen reader bridge, categories page ({rounds} alternating runs; the client read {objects:N0} objects in {walks:N0} walks)")
            .Add("frame work, median, bridge off", Spread.Of(offWork), "ms", "F3")
            .Add("frame work, median, client walking the tree", Spread.Of(onWork), "ms", "F3")
            .Add("cost per frame, median (on - off)", Spread.Of(onWork.Zip(offWork, (a, b) => a - b)), "ms", "F3")
            .Add("frame work, 99th percentile, bridge off", Spread.Of(offP99), "ms", "F3")
            .Add("frame work, 99th percentile, client walking", Spread.Of(onP99), "ms", "F3")
            .Add("still page, processor time, bridge off", Spread.Of(offIdle), "%", "F2")
            .Add("still page, processor time, client connected and idle", Spread.Of(onIdle), "%", "F2")
            .Print();
    }

    private static Figures Measure(string appDll, string work, bool bridge)
    {
        var name = bridge ? "on" : "off";
        string Out(string file) => Path.Combine(work, $"{name}-{file}");
        foreach (var marker in new[] { "frames.json", "idle-start.json", "idle-end.json" }) File.Delete(Out(marker));
        var script = Out("script.txt");
        File.WriteAllLines(script,
        [
            "wait-for LoadedButton 120", "click LoadedButton", "wait-for CategoriesListCard 60", "wait-gone CategoriesListCard/LoadingSpinner 60",
            "wait 2", $"frame-stats \"{Out("ignored.json")}\"", $"frames {Frames}", $"frame-stats \"{Out("frames.json")}\"",
            $"idle {SettleSeconds}", $"dump \"{Out("idle-start.json")}\"", $"idle {IdleSeconds}", $"dump \"{Out("idle-end.json")}\"", "quit",
        ]);
        var data = Path.Combine(work, "data");
        Environment.SetEnvironmentVariable("ADDONCATALOG_Accessibility__Bridge", bridge ? "true" : "false");
        // Every run shows the start-up page's button, as the first does, so all take the same way to the categories.
        Environment.SetEnvironmentVariable("ADDONCATALOG_Startup__OpenWhenReady", "false");
        using var run = BenchApp.App(appDll, script, data);
        if (!bridge) return Follow(run, Out, walker: null);
        using var walker = AtSpiTreeWalker.Connect();
        walker.Walk(walker.FindAppAsync("Add-on Catalogue", Patience).GetAwaiter().GetResult());
        return Follow(run, Out, walker);
    }

    /// <summary>Follows the run through its frames (the client walking) and its still seconds (the client idle).</summary>
    private static Figures Follow(BenchApp run, Func<string, string> Out, AtSpiTreeWalker? walker)
    {
        run.WaitForFile(Out("frames.json"), Patience);
        walker?.Pause();
        run.WaitForFile(Out("idle-start.json"), Patience);
        var idle = IdleBench.CpuPercentUntil(run, Out("idle-end.json"));
        run.WaitForExit(Patience);
        var frames = JsonSerializer.Deserialize<FrameStats>(File.ReadAllText(Out("frames.json")), new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;
        return new Figures(frames.WorkMedianMs, frames.WorkP99Ms, idle, walker?.ObjectsRead ?? 0, walker?.Walks ?? 0);
    }

    private sealed record Figures(double WorkMedianMs, double WorkP99Ms, double IdleCpuPercent, long ObjectsRead, long Walks);

    private sealed record FrameStats(int Frames, double WorkMedianMs, double WorkP99Ms);
}
