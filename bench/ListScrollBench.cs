using System.Text.Json;
using CatalogData.Build;
using CatalogData.Serving;
using Microsoft.Extensions.Logging.Abstractions;

namespace Bench;

/// <summary>
/// Long add-on lists in the window: one category of 20, 200, 2,000 and 20,000 add-ons, each with a picture of its
/// own. Each run opens the list, goes to its end with the End key until every add-on is loaded, back to the top, and
/// scrolls by wheel for ten seconds (one notch a frame, twenty down and ten back). Reported: the interval between two
/// frames drawn one after the other while scrolling (99th percentile and worst, which include waiting for the 60 Hz
/// frame rate), the work of a frame before it is drawn, and resident memory after going to the end and after scrolling.
/// </summary>
public static class ListScrollBench
{
    public static readonly int[] Lengths = [20, 200, 2_000, 20_000];
    private const int WheelNotches = 600;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(10);

    public static void Run(int rounds = 3, IReadOnlyList<int>? lengths = null)
    {
        var work = Directory.CreateTempSubdirectory("addoncatalog-scroll").FullName;
        var app = AppBuild.CopyWithTemplateValues("addons-list", values => values["ScrollSensitivity"] = 1200);
        var table = new FigureTable($"Scrolling long add-on lists ({rounds} runs each; intervals include the 60 Hz frame rate)");
        try
        {
            foreach (var length in lengths ?? Lengths) AddRows(table, app, work, length, rounds);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
            Directory.Delete(Path.GetDirectoryName(app)!, recursive: true);
        }
        table.Print();
    }

    private static void AddRows(FigureTable table, string app, string work, int length, int rounds)
    {
        var catalogue = Build(work, length);
        using var server = StaticFileServer.Start(catalogue, port: 0, NullLogger.Instance);
        var runs = Enumerable.Range(0, rounds).Select(round => RunOnce(app, work, server.BaseAddress, length, round)).ToList();
        table.Add($"{length,6} cards: frame interval p99", Spread.Of(runs.Select(r => r.Scroll.IntervalP99Ms)), "ms")
            .Add($"{length,6} cards: frame interval worst", Spread.Of(runs.Select(r => r.Scroll.IntervalMaxMs)), "ms")
            .Add($"{length,6} cards: frame work p99", Spread.Of(runs.Select(r => r.Scroll.WorkP99Ms)), "ms", "F2")
            .Add($"{length,6} cards: frames drawn while scrolling", Spread.Of(runs.Select(r => (double)r.Scroll.Intervals)), "", "F0")
            .Add($"{length,6} cards: memory at the list's end", Spread.Of(runs.Select(r => r.AtEnd.ResidentMb)), "MB", "F0")
            .Add($"{length,6} cards: memory after scrolling", Spread.Of(runs.Select(r => r.Scroll.ResidentMb)), "MB", "F0");
    }

    private static string Build(string work, int length)
    {
        var source = Path.Combine(work, $"source-{length}");
        var catalogue = Path.Combine(work, $"catalogue-{length}");
        ListCatalogSource.Write(source, length);
        new CatalogBuilder().BuildAsync(source, catalogue, CancellationToken.None).GetAwaiter().GetResult();
        return catalogue;
    }

    private static RunFigures RunOnce(string app, string work, Uri bucket, int length, int round)
    {
        var folder = Directory.CreateDirectory(Path.Combine(work, $"run-{length}-{round}")).FullName;
        string Out(string name) => Path.Combine(folder, name);
        var steps = new List<string>
        {
            "wait-for LoadedButton 120", "click LoadedButton", "wait-for CategoriesListCard 60", "click CategoriesListCard",
            "wait-for AddonsListPage/AddonsListCard 60", "wait 1", $"frame-stats \"{Out("open.json")}\"",
        };
        // One page of five ids comes per frame at the end of the list; the presses to spare cover slower pages.
        steps.AddRange(Enumerable.Repeat("key End AddonsScrollRect", length / 5 + length / 20 + 30));
        steps.AddRange([
            "wait 1", $"frame-stats \"{Out("end.json")}\"", $"dump \"{Out("end-dump.json")}\"",
            "key Home AddonsScrollRect", "wait 1", $"frame-stats \"{Out("top.json")}\"",
        ]);
        // Down and a little back, over and over, so the list keeps moving also where it is short; a long list goes on down.
        for (var block = 0; block < WheelNotches / 30; block++) steps.AddRange(["scroll AddonsScrollRect 20", "scroll AddonsScrollRect -10"]);
        steps.AddRange([$"frame-stats \"{Out("scroll.json")}\"", "quit"]);
        var script = Out("script.txt");
        File.WriteAllLines(script, steps);
        using var run = BenchApp.App(app, script, Out("data"), "--bucket-url", bucket.AbsoluteUri);
        run.WaitForExit(Patience);
        if (!File.ReadAllText(Out("end-dump.json")).Contains($"\"{ListCatalogSource.Name(length)}\"", StringComparison.Ordinal))
            throw new InvalidOperationException($"The list of {length} did not reach its last add-on.");
        return new RunFigures(Read(Out("end.json")), Read(Out("scroll.json")));
    }

    private static FrameStats Read(string path) =>
        JsonSerializer.Deserialize<FrameStats>(File.ReadAllText(path), new JsonSerializerOptions { PropertyNameCaseInsensitive = true })!;

    private sealed record RunFigures(FrameStats AtEnd, FrameStats Scroll);

    private sealed record FrameStats(
        int Frames, int Intervals, double WorkMedianMs, double WorkP99Ms, double WorkMaxMs,
        double IntervalMedianMs, double IntervalP99Ms, double IntervalMaxMs, double ResidentMb, double ManagedMb);
}
