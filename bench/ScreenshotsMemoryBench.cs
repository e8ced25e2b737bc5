namespace Bench;

/// <summary>
/// An add-on page with many full-HD screenshots: fifty 1920 x 1080 pictures against one, in the window. On the page the
/// first screenshot is opened over the whole window and five more are stepped through there, then the strip is
/// turned from the first screenshot to the last, one at a time. Reported: the peak and the final resident memory of
/// each run (Linux) and the worst interval between two frames on the page, over alternating runs; beside them the
/// fifty with each picture's decoding memory left to the collector (`Textures:CollectAfterMegabytes` above their size),
/// as before it was given back at once. The strip decodes its screenshots at the size they are shown and keeps only
/// those near the one shown, so fifty should cost little more than one.
/// </summary>
public static class ScreenshotsMemoryBench
{
    private const int Many = 50;
    private const int Width = 1920;
    private const int Height = 1080;

    private static readonly Dictionary<string, string> AsSet = [];
    private static readonly Dictionary<string, string> LeftToCollector = new() { ["Textures__CollectAfterMegabytes"] = "64" };

    public static void Run(int rounds = 3)
    {
        var work = Directory.CreateTempSubdirectory("addoncatalog-screenshots").FullName;
        Figures many = new(), one = new(), uncollected = new();
        try
        {
            var manyCatalogue = TextureBudgetBench.Build(work, "many", Many, i => BenchPng.Gradient(Width, Height, i));
            var oneCatalogue = TextureBudgetBench.Build(work, "one", 1, i => BenchPng.Gradient(Width, Height, i));
            for (var round = 0; round < rounds; round++)
            {
                many.Add(TextureBudgetBench.RunOnce(work, manyCatalogue, $"many-{round}", OnPage(), AsSet));
                one.Add(TextureBudgetBench.RunOnce(work, oneCatalogue, $"one-{round}", OnPage(), AsSet));
                uncollected.Add(TextureBudgetBench.RunOnce(work, manyCatalogue, $"uncollected-{round}", OnPage(), LeftToCollector));
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        new FigureTable($"An add-on page with {Width} x {Height} screenshots, resident memory ({rounds} alternating runs)")
            .Add($"{Many} screenshots: peak", Spread.Of(many.Peak), "MB", "F0")
            .Add("1 screenshot: peak", Spread.Of(one.Peak), "MB", "F0")
            .Add($"{Many} / 1, peak", Spread.OfRatios(many.Peak, one.Peak), "x", "F2")
            .Add($"{Many} screenshots: at the end", Spread.Of(many.End), "MB", "F0")
            .Add("1 screenshot: at the end", Spread.Of(one.End), "MB", "F0")
            .Add($"{Many} screenshots, decoding memory left to the collector: peak", Spread.Of(uncollected.Peak), "MB", "F0")
            .Add($"{Many} screenshots: worst frame interval on the page", Spread.Of(many.WorstInterval), "ms", "F1")
            .Add("1 screenshot: worst frame interval on the page", Spread.Of(one.WorstInterval), "ms", "F1")
            .Add($"{Many}, left to the collector: worst frame interval", Spread.Of(uncollected.WorstInterval), "ms", "F1")
            .Print();
    }

    private static IEnumerable<string> OnPage()
    {
        yield return "wait 4";
        yield return "click Screenshot 30";
        yield return "wait-for ScreenshotLightbox 10";
        yield return "wait 1";
        for (var step = 0; step < 5; step++)
        {
            yield return "key Right";
            yield return "wait 0.4";
        }
        yield return "key Escape";
        yield return "wait-gone ScreenshotLightbox 10";
        for (var turn = 1; turn < Many; turn++)
        {
            yield return "key Right ImagesScrollRect";
            yield return "wait 0.3";
        }
        yield return "wait 3";
    }

    private sealed class Figures
    {
        public List<double> Peak { get; } = [];
        public List<double> End { get; } = [];
        public List<double> WorstInterval { get; } = [];

        public void Add((double PeakMb, double EndMb, double WorstIntervalMs) run)
        {
            Peak.Add(run.PeakMb);
            End.Add(run.EndMb);
            WorstInterval.Add(run.WorstIntervalMs);
        }
    }
}
