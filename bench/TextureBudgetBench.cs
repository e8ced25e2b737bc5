using System.Globalization;
using System.Text;
using CatalogData.Build;
using CatalogData.Schema;
using CatalogData.Serving;
using Microsoft.Extensions.Logging.Abstractions;

namespace Bench;

/// <summary>
/// Many large pictures: an add-on page whose fourteen screenshots are 4096 x 4096 each (a few tens of KB as files),
/// in the window, against the same page with fourteen 640 x 360 screenshots. Reported: the peak and the final
/// resident memory of each run (Linux), over alternating runs. Pictures are scaled down to their place on screen
/// as they are decoded, two at a time, so the large ones should cost about what the small ones do.
/// </summary>
public static class TextureBudgetBench
{
    private const int Screenshots = 14;
    /// <summary>
    /// Limits the wait for the app to exit once its final figures have appeared.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(5);

    public static void Run(int rounds = 3)
    {
        var work = Directory.CreateTempSubdirectory("addoncatalog-textures").FullName;
        List<double> largePeak = [], largeEnd = [], smallPeak = [], smallEnd = [];
        try
        {
            var large = Build(work, "large", Screenshots, i => BenchPng.Solid(4096, 4096, i));
            var small = Build(work, "small", Screenshots, i => BenchPng.Solid(640, 360, i));
            for (var round = 0; round < rounds; round++)
            {
                var (peak, end) = RunOnce(work, large, $"large-{round}", ["wait 8"]);
                largePeak.Add(peak);
                largeEnd.Add(end);
                (peak, end) = RunOnce(work, small, $"small-{round}", ["wait 8"]);
                smallPeak.Add(peak);
                smallEnd.Add(end);
            }
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
        new FigureTable($"An add-on page with {Screenshots} screenshots, resident memory ({rounds} alternating runs)")
            .Add("4096 x 4096 screenshots: peak", Spread.Of(largePeak), "MB", "F0")
            .Add("640 x 360 screenshots: peak", Spread.Of(smallPeak), "MB", "F0")
            .Add("large / small, peak", Spread.OfRatios(largePeak, smallPeak), "x", "F2")
            .Add("4096 x 4096 screenshots: at the end", Spread.Of(largeEnd), "MB", "F0")
            .Add("640 x 360 screenshots: at the end", Spread.Of(smallEnd), "MB", "F0")
            .Add("large / small, at the end", Spread.OfRatios(largeEnd, smallEnd), "x", "F2")
            .Print();
    }

    /// <summary>A catalogue of one add-on with <paramref name="screenshots"/> screenshots, the i-th (from 1) being <paramref name="picture"/>(i).</summary>
    internal static string Build(string work, string name, int screenshots, Func<int, byte[]> picture)
    {
        var source = Path.Combine(work, $"source-{name}");
        var utf8 = new UTF8Encoding(false);
        var category = Path.Combine(source, FillFileNames.SourceCategoriesDirectoryName, "01-pictures");
        Directory.CreateDirectory(category);
        File.WriteAllText(Path.Combine(category, FillFileNames.SourceCategoryLocalizationFileName), Blocks(_ => "Pictures"), utf8);
        var addon = Path.Combine(source, FillFileNames.SourceAddonsDirectoryName, "001-pictures");
        var screens = Path.Combine(addon, FillFileNames.SourceScreenDirectoryName);
        Directory.CreateDirectory(screens);
        File.WriteAllText(Path.Combine(addon, FillFileNames.SourceDescriptionFileName), Blocks(_ => $"Big pictures\n{screenshots} screenshots."), utf8);
        File.WriteAllText(Path.Combine(addon, FillFileNames.SourceCategoriesFileName), "01-pictures\n", utf8);
        File.WriteAllBytes(Path.Combine(addon, "icon.png"), BenchPng.Gradient(64, 36, 1));
        for (var i = 1; i <= screenshots; i++)
            File.WriteAllBytes(Path.Combine(screens, $"{i:00}.png"), picture(i));
        File.WriteAllText(Path.Combine(addon, "addon.pack"), "pictures", utf8);
        var catalogue = Path.Combine(work, $"catalogue-{name}");
        new CatalogBuilder().BuildAsync(source, catalogue, CancellationToken.None).GetAwaiter().GetResult();
        return catalogue;
    }

    /// <summary>
    /// The app to the add-on's page, then <paramref name="onPage"/>: its peak resident memory (sampled while it runs,
    /// and the kernel's high-water mark) and the resident memory at the end.
    /// </summary>
    internal static (double PeakMb, double EndMb) RunOnce(string work, string catalogue, string name, IEnumerable<string> onPage)
    {
        var (peak, end, _) = RunOnce(work, catalogue, name, onPage, new Dictionary<string, string>());
        return (peak, end);
    }

    /// <param name="settings">More settings, as ADDONCATALOG_ environment variables.</param>
    /// <returns>Also the worst interval between two frames drawn during <paramref name="onPage"/>.</returns>
    internal static (double PeakMb, double EndMb, double WorstIntervalMs) RunOnce(
        string work, string catalogue, string name, IEnumerable<string> onPage, IReadOnlyDictionary<string, string> settings)
    {
        using var server = StaticFileServer.Start(catalogue, port: 0, NullLogger.Instance);
        var folder = Directory.CreateDirectory(Path.Combine(work, name)).FullName;
        var end = Path.Combine(folder, "end.json");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllLines(script,
        [
            "wait-for LoadedButton 120", "click LoadedButton", "wait-for CategoriesListCard 60", "click CategoriesListCard",
            "wait-for AddonsListPage/AddonsListCard 60", "click AddonsListPage/AddonsListCard", "wait-for AddonPage 30",
            $"frame-stats \"{Path.Combine(folder, "opened.json")}\"", .. onPage, $"frame-stats \"{end}\"", "quit",
        ]);
        using var run = BenchApp.App(AppBuild.Dll(), script, Path.Combine(folder, "data"), settings, "--bucket-url", server.BaseAddress.AbsoluteUri);
        var peak = 0.0;
        while (!File.Exists(end))
        {
            peak = Math.Max(peak, ProcessCpu.PeakResidentMb(run.Pid) ?? 0);
            Thread.Sleep(50);
        }
        peak = Math.Max(peak, ProcessCpu.PeakResidentMb(run.Pid) ?? 0);
        run.WaitForExit(Patience);
        using var figures = System.Text.Json.JsonDocument.Parse(File.ReadAllText(end));
        var root = figures.RootElement;
        return (peak, root.GetProperty("residentMb").GetDouble(), root.GetProperty("intervalMaxMs").GetDouble());
    }

    /// <summary>
    /// Repeats the text once per locale code: for a code xx, "Pictures" becomes a line [xx]
    /// followed by a line Pictures.
    /// </summary>
    private static string Blocks(Func<string, string> text) =>
        string.Concat(LocaleBlocks.Codes.Select(code => string.Create(CultureInfo.InvariantCulture, $"[{code}]\n{text(code)}\n")));
}
