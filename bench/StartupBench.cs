using System.Globalization;
using System.Text.RegularExpressions;

namespace Bench;

/// <summary>
/// Start-up in the window, on the demo catalogue with no extra start-up wait, against the minimal Raylib-cs window
/// in alternating runs: the first frame after process start, and for the app the whole way to the categories page
/// with every picture shown; the app both as built and published ahead of time (ReadyToRun), as shipped builds are.
/// </summary>
public static partial class StartupBench
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static void Run(int rounds = 5)
    {
        var app = AppBuild.CopyWithTemplateValues("start-loading-page", values => values["ExtraDelay"] = 0);
        var work = Directory.CreateTempSubdirectory("addoncatalog-startup").FullName;
        List<double> appFirst = [], appCategories = [], shippedFirst = [], shippedCategories = [], windowFirst = [];
        try
        {
            var shipped = AppBuild.PublishReadyToRun(Path.Combine(work, "shipped"));
            SetNoExtraDelay(shipped);
            // Each build has a data folder of its own, made once before the rounds: the demo catalogue, and the start's
            // JIT profile, which the runtime keeps per build.
            RunApp(app, work, "built");
            RunApp(shipped, work, "shipped");
            for (var round = 0; round < rounds; round++)
            {
                var (first, categories) = RunApp(app, work, "built");
                appFirst.Add(first);
                appCategories.Add(categories);
                (first, categories) = RunApp(shipped, work, "shipped");
                shippedFirst.Add(first);
                shippedCategories.Add(categories);
                windowFirst.Add(RunMinimalWindow(work));
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
            Directory.Delete(Path.GetDirectoryName(app)!, recursive: true);
        }
        new FigureTable($"Start-up, milliseconds after process start ({rounds} alternating runs)")
            .Add("minimal Raylib-cs window: first frame", Spread.Of(windowFirst), "ms", "F0")
            .Add("app as built: first frame", Spread.Of(appFirst), "ms", "F0")
            .Add("app as built / minimal window", Spread.OfRatios(appFirst, windowFirst), "x", "F2")
            .Add("app ReadyToRun: first frame", Spread.Of(shippedFirst), "ms", "F0")
            .Add("app ReadyToRun / minimal window", Spread.OfRatios(shippedFirst, windowFirst), "x", "F2")
            .Add("app as built: categories with every picture", Spread.Of(appCategories), "ms", "F0")
            .Add("app ReadyToRun: categories with every picture", Spread.Of(shippedCategories), "ms", "F0")
            .Add("app ReadyToRun categories / minimal first frame", Spread.OfRatios(shippedCategories, windowFirst), "x", "F2")
            .Print();
    }

    private static void SetNoExtraDelay(string appDll)
    {
        var path = Path.Combine(Path.GetDirectoryName(appDll)!, "assets", "templates", "start-loading-page.json");
        var values = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(path))!;
        values["ExtraDelay"] = 0;
        File.WriteAllText(path, values.ToJsonString());
    }

    private static (double FirstFrame, double Categories) RunApp(string appDll, string work, string build)
    {
        var dump = Path.Combine(work, "ui.json");
        File.Delete(dump);
        var script = Path.Combine(work, "script.txt");
        var data = Path.Combine(work, "data-" + build);
        File.WriteAllLines(script, [.. BenchApp.ToCategories(data, 60), $"dump \"{dump}\"", "quit"]);
        using var run = BenchApp.App(appDll, script, data);
        var started = run.StartTime.ToUniversalTime();
        run.WaitForExit(Patience);
        return (FirstFrame(run.Output), (File.GetLastWriteTimeUtc(dump) - started).TotalMilliseconds);
    }

    private static double RunMinimalWindow(string work)
    {
        var folder = Directory.CreateDirectory(Path.Combine(work, "minimal-window-" + Guid.NewGuid().ToString("N"))).FullName;
        using var run = BenchApp.MinimalWindow(0, folder);
        run.WaitForExit(Patience);
        return FirstFrame(run.Output);
    }

    private static double FirstFrame(string log)
    {
        var match = FirstFrameLine().Match(log);
        return match.Success ? double.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) : double.NaN;
    }

    [GeneratedRegex(@"First frame (\d+) ms")]
    private static partial Regex FirstFrameLine();
}
