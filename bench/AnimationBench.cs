/*
 * Measures the processor time of the app on two nearly still screens and of a minimal window for
 * comparison. Run builds a tiny catalogue, serves it from a local server that stalls on category
 * pictures, and in each round takes five measurements one after another. Measure turns a screen's
 * steps into a drive script, starts the app on it and reads the processor time between two marker
 * files that the script has the app write. The figures gather in one list per case, and the lists
 * are paired by round for the ratios, so each round must add one figure to each list.
 */
using System.Globalization;
using System.Text;
using CatalogData.Build;
using CatalogData.Schema;

namespace Bench;

/// <summary>
/// Screens whose only motion is small, in the window, processor time over 10 s with nobody at the app: the categories
/// page with one spinner (a category whose picture the server never sends), and the search page with its caret
/// blinking in the empty field. Each as the app draws it (partial redraw, spinners at their own rate) against the
/// same app drawing every frame whole with its spinners at the display's 60 frames a second, as before, and the
/// minimal Raylib-cs window drawing every frame; alternating runs.
/// </summary>
public static class AnimationBench
{
    /// <summary>
    /// Length of the measured stretch; it goes both into the script and into the table's title.
    /// </summary>
    private const double Seconds = 10;
    /// <summary>
    /// Still time between reaching the screen and the first marker, so that loading and page
    /// changes stay out of the figure.
    /// </summary>
    private const double SettleSeconds = 3;
    /// <summary>
    /// Limit for each single wait on a run, not for the whole bench.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(3);

    public static void Run(int rounds = 3)
    {
        var work = Directory.CreateTempSubdirectory("addoncatalog-animation").FullName;
        var app = AppBuild.Dll();
        // A separate copy of the app with one template value changed. The path leads to a file
        // inside the copy's own folder, which is why the cleanup deletes the parent directory of
        // this path.
        var before = AppBuild.CopyWithTemplateValues("widgets", values => values["Spinner"]!["FramesPerSecond"] = 60);
        List<double> spinner = [], spinnerBefore = [], caret = [], caretBefore = [], window = [];
        try
        {
            var catalogue = Build(work);
            // The category's picture request is read but not answered, which keeps its spinner
            // turning for the whole measurement. Other paths, such as the add-on's files, are
            // served normally.
            using var server = new BenchFileServer(catalogue, holds: path => path.StartsWith("/v2/categories/", StringComparison.Ordinal));
            var bucket = server.BaseAddress.AbsoluteUri;
            for (var round = 0; round < rounds; round++)
            {
                // The cases take turns within a round rather than running in blocks, so a slow
                // change in the machine's load falls on all of them alike.
                spinner.Add(Measure(app, work, "spinner", Spinner, bucket, partial: true));
                spinnerBefore.Add(Measure(before, work, "spinner-before", Spinner, bucket, partial: false));
                caret.Add(Measure(app, work, "caret", Caret, null, partial: true));
                // The caret case uses the same build as the line above and differs only in partial
                // redraw; the spinner comparison also needs the changed copy.
                caretBefore.Add(Measure(app, work, "caret-before", Caret, null, partial: false));
                window.Add(IdleBench.MeasureMinimalWindow(work));
            }
        }
        finally
        {
            // The server is declared inside the try block and so is already disposed here, before
            // the folder it serves is deleted.
            Directory.Delete(work, recursive: true);
            Directory.Delete(Path.GetDirectoryName(before)!, recursive: true);
        }
        new FigureTable($"Animation: processor time over {Seconds:F0} s, percent of one core ({rounds} alternating runs)")
            .Add("one spinner: app", Spread.Of(spinner), "%", "F2")
            .Add("one spinner: whole frames at 60 a second", Spread.Of(spinnerBefore), "%", "F2")
            .Add("one spinner: app / whole frames", Spread.OfRatios(spinner, spinnerBefore), "x", "F3")
            .Add("blinking caret: app", Spread.Of(caret), "%", "F2")
            .Add("blinking caret: whole frames", Spread.Of(caretBefore), "%", "F2")
            .Add("blinking caret: app / whole frames", Spread.OfRatios(caret, caretBefore), "x", "F3")
            .Add("minimal Raylib-cs window, drawing", Spread.Of(window), "%", "F2")
            .Print();
    }

    /// <summary>
    /// Waits for the random add-on's spinner to go, but not for the one on the category card: that
    /// one stays as long as the server holds its picture, so BenchApp.ToCategories, which waits for
    /// it to go, would not get past this screen.
    /// </summary>
    private static string[] Spinner(string data) =>
    [
        .. BenchApp.FirstStartSteps(data, 60), "wait-for CategoriesListCard 60", "wait-gone RandomAddonElement/LoadingSpinner 60",
    ];

    /// <summary>
    /// Runs without the stalling server, so the card's spinner can be waited for. The last second
    /// lets the search page come to rest before the settling time starts.
    /// </summary>
    private static string[] Caret(string data) =>
        [.. BenchApp.ToCategories(data, 60), "click SearchButton", "wait-for SearchPage/SearchInput 30", "wait 1"];

    /// <summary>
    /// Runs the app once to the given screen and returns its processor time there in percent. A
    /// null bucket leaves the bucket option out of the command line.
    /// </summary>
    private static double Measure(string appDll, string work, string name, Func<string, string[]> toScreen, string? bucket, bool partial)
    {
        // One data folder per case, kept across rounds: the first round goes through the continue
        // button, and later ones skip it once the settings file records the first start. The steps
        // are worked out from this folder just before each run.
        var data = Path.Combine(work, "data-" + name);
        var start = Path.Combine(work, name + "-start.json");
        var end = Path.Combine(work, name + "-end.json");
        // Markers from the previous round have the same names; left in place, they would end the
        // waits at once and the figure would cover the wrong time.
        File.Delete(start);
        File.Delete(end);
        var script = Path.Combine(work, name + ".txt");
        File.WriteAllLines(script, [.. toScreen(data), $"idle {SettleSeconds}", $"dump \"{start}\"", $"idle {Seconds}", $"dump \"{end}\"", "quit"]);
        string[] more = bucket is null ? [] : ["--bucket-url", bucket];
        var settings = new Dictionary<string, string> { ["Window__PartialRedraw"] = partial ? "true" : "false" };
        using var run = BenchApp.App(appDll, script, data, settings, more);
        // The start marker appears only after the settling time, so the measurement begins there
        // and ends with the second marker, about 10 s later.
        run.WaitForFile(start, Patience);
        var percent = IdleBench.CpuPercentUntil(run, end);
        // Throws on a non-zero exit code, so a run that failed late gives no figure.
        run.WaitForExit(Patience);
        return percent;
    }

    /// <summary>A catalogue of one category and one add-on.</summary>
    private static string Build(string work)
    {
        // Lays out the source folders the catalogue builder reads, then builds from them into a
        // sibling folder and returns that folder's path.
        var source = Path.Combine(work, "source");
        var utf8 = new UTF8Encoding(false);
        var category = Path.Combine(source, FillFileNames.SourceCategoriesDirectoryName, "01-worlds");
        Directory.CreateDirectory(category);
        File.WriteAllText(Path.Combine(category, FillFileNames.SourceCategoryLocalizationFileName), Blocks(_ => "Worlds"), utf8);
        File.WriteAllBytes(Path.Combine(category, "icon.png"), BenchPng.Gradient(160, 90, 3));
        var addon = Path.Combine(source, FillFileNames.SourceAddonsDirectoryName, "001-island");
        Directory.CreateDirectory(Path.Combine(addon, FillFileNames.SourceScreenDirectoryName));
        File.WriteAllText(Path.Combine(addon, FillFileNames.SourceDescriptionFileName), Blocks(_ => "Island\nAn island."), utf8);
        // The line must equal the category's folder name above, which is how the add-on is tied to
        // its category.
        File.WriteAllText(Path.Combine(addon, FillFileNames.SourceCategoriesFileName), "01-worlds\n", utf8);
        File.WriteAllBytes(Path.Combine(addon, "icon.png"), BenchPng.Gradient(160, 90, 1));
        File.WriteAllBytes(Path.Combine(addon, FillFileNames.SourceScreenDirectoryName, "01.png"), BenchPng.Gradient(320, 180, 2));
        File.WriteAllText(Path.Combine(addon, "island.world"), "island", utf8);
        var catalogue = Path.Combine(work, "catalogue");
        new CatalogBuilder().BuildAsync(source, catalogue, CancellationToken.None).GetAwaiter().GetResult();
        return catalogue;
    }

    /// <summary>
    /// Repeats the text once per locale code, each under its own header: for a code xx and the text
    /// Worlds the block is "[xx]", a line break, "Worlds" and a line break.
    /// </summary>
    private static string Blocks(Func<string, string> text) =>
        string.Concat(LocaleBlocks.Codes.Select(code => string.Create(CultureInfo.InvariantCulture, $"[{code}]\n{text(code)}\n")));
}
