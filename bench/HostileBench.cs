/*
 * Measures how the app copes with spoiled catalogues by driving it through scripted headless runs
 * and comparing them with one run on the unspoiled demo. Run builds the demo and measures it
 * first, because each later report divides by that baseline. RunOn then copies the demo, lets a
 * fixture's spoil action change the copy, serves it over a local HTTP server and starts the app
 * against it. The script has the app write frame figures to JSON files, which are read back after
 * exit together with the sampled memory and the size of the log folders. The goals are only
 * printed beside the figures; missing one fails nothing.
 */
using System.Diagnostics;
using System.Text.Json;
using CatalogData;
using CatalogData.Build;
using CatalogData.Commands;
using CatalogData.Search;
using CatalogData.Serving;
using Microsoft.Extensions.Logging.Abstractions;

namespace Bench;

/// <summary>
/// The app against hostile content, each fixture in its own headless run that browses as a user would (the categories,
/// a category, an add-on and its download, a search), against the demo catalogue browsed the same way: the peak
/// resident memory (Linux), the worst frame (the longest work of one frame), and how fast the log and analytics grow.
/// Goals: peak memory under 2x the demo's, worst frame under 100 ms, log growth under 1 MB a minute.
/// </summary>
public static class HostileBench
{
    private const double MemoryGoal = 2.0;
    private const double FrameGoalMs = 100;
    private const double LogGoalKbPerMinute = 1024;

    // The screens twice the same way: the first visit of each also pays for its first build (the demo's worst frames are
    // there), the second shows what the content itself costs a frame; then an add-on's download.
    private static readonly string[] Visit =
    [
        "wait-for CategoriesListCard 60", "wait 5", "click SearchButton 30", "type SearchInput \"add\"", "wait 15", "key Escape", "wait 2",
        "click CategoriesListCard[0]", "wait-for AddonsListCard 60", "wait 5", "click AddonsListCard", "wait-for RewardButton 60", "wait 3",
        "key Escape", "wait 1", "key Escape", "wait 2",
    ];

    /// <summary>
    /// Static fields initialise in textual order, so Visit must stay above this array, which
    /// spreads it, and both scripts above Fixtures, which would otherwise hold null.
    /// </summary>
    private static readonly string[] Browse =
    [
        "wait-for LoadedButton 180", "click LoadedButton", .. Visit, "frame-stats first.json", .. Visit, "frame-stats again.json",
        "click CategoriesListCard[0]", "wait-for AddonsListCard 60", "click AddonsListCard", "click RewardButton 60", "wait 15",
        "frame-stats download.json", "quit",
    ];

    /// <summary>
    /// For catalogues the app is expected to turn down: the script waits for the retry button and
    /// then only lets time pass. It still writes all three figure files, since RunOn reads the same
    /// three names whichever script ran.
    /// </summary>
    private static readonly string[] Refused =
        ["wait-for RetryButton 180", "wait 15", "frame-stats first.json", "wait 15", "frame-stats again.json", "frame-stats download.json", "quit"];

    /// <summary>
    /// Name is both the command-line key and the run's folder under the work directory, so it has
    /// to be unique and differ from "demo", which the baseline uses.
    /// </summary>
    private static readonly (string Name, string Title, Action<string> Spoil, string[] Steps)[] Fixtures =
    [
        ("inflating", "every picture a 1x1 PNG whose data inflates to 1 GB", InflatingPictures, Browse),
        ("description", "1,000 add-ons sharing a 10 MB description, searched without the index", SharedDescription, Browse),
        ("cache", "the same with a page cache of 2,000,000 pages stored in the file", StoredCache, Browse),
        ("bodies", "every add-on file 300 MB, the catalogue recording its own size", LongBodies, Browse),
        ("hashes", "a 10 MB hash recorded for every file", HugeHashes, Refused),
        ("view", "an endless view over addons_categories", EndlessView, Refused),
    ];

    /// <param name="names">The fixtures to run (inflating, description, cache, bodies, hashes, view); none: all of them.</param>
    public static void Run(IReadOnlyCollection<string> names)
    {
        var work = Directory.CreateTempSubdirectory("addoncatalog-hostile").FullName;
        try
        {
            // The baseline runs even when names picks a single fixture; names that match no
            // fixture leave just the demo's line.
            var demo = Path.Combine(work, "demo");
            new CatalogBuilder().BuildAsync(DemoSource(), demo, CancellationToken.None).GetAwaiter().GetResult();
            var baseline = RunOn(work, "demo", demo, _ => { }, Browse);
            Report("the demo catalogue", baseline, baseline);
            foreach (var (name, title, spoil, steps) in Fixtures.Where(fixture => names.Count == 0 || names.Contains(fixture.Name)))
                Report(title, RunOn(work, name, demo, spoil, steps), baseline);
        }
        finally
        {
            Directory.Delete(work, recursive: true);
        }
    }

    private static string DemoSource() => Path.Combine(Path.GetDirectoryName(AppBuild.Dll())!, "demo-catalog");

    /// <summary>
    /// Ratios are against the baseline's peak, so the demo's own line reads 1.00x.
    /// </summary>
    private static void Report(string name, Figures run, Figures baseline) =>
        Console.WriteLine($"hostile: {name}: peak {run.PeakMb:F0} MB ({run.PeakMb / baseline.PeakMb:F2}x, goal under {MemoryGoal}x), "
            + $"worst frame {run.WorstFrameMs:F1} ms on the second visit and the download, {run.FirstVisitWorstFrameMs:F1} ms on the first visit (goal under {FrameGoalMs} ms), "
            + $"log {run.LogKbPerMinute:F1} KB a minute (goal under {LogGoalKbPerMinute} KB), data folder {run.DiskMb:F0} MB");

    private static Figures RunOn(string work, string name, string demo, Action<string> spoil, string[] steps)
    {
        var folder = Path.Combine(work, name);
        var served = Path.Combine(folder, "served");
        Copy(demo, served);
        spoil(served);
        // Port 0 lets the system pick a free port; the app learns it from BaseAddress below. The
        // server is declared before the process, so it is disposed after it.
        using var server = StaticFileServer.Start(served, port: 0, NullLogger.Instance);
        var data = Path.Combine(folder, "data");
        var script = Path.Combine(folder, "script.txt");
        File.WriteAllLines(script, steps);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { AppBuild.Dll(), "--headless", "--locale", "en", "--drive", script, "--data-dir", data,
                     "--bucket-url", server.BaseAddress.AbsoluteUri })
            start.ArgumentList.Add(arg);
        start.Environment["ADDONCATALOG_Ads__Enabled"] = "false";
        var watch = Stopwatch.StartNew();
        using var process = Process.Start(start)!;
        // Both pipes are drained while the app runs; a full one would block its writes and the run
        // would not end. The error text is kept for the exception below.
        var error = process.StandardError.ReadToEndAsync();
        _ = process.StandardOutput.ReadToEndAsync();
        // Memory can be sampled only while the process lives, so it is polled every 50 ms until
        // exit. A sample that gives null counts as 0 and leaves the peak unchanged.
        double peak = 0;
        while (!process.WaitForExit(50)) peak = Math.Max(peak, ProcessCpu.PeakResidentMb(process.Id) ?? 0);
        var minutes = watch.Elapsed.TotalMinutes;
        // Checked before the figure files are read, as a failed run may not have written them. The
        // exception also ends the remaining fixtures.
        if (process.ExitCode != 0) throw new InvalidOperationException($"hostile bench run '{name}' failed: {error.Result}");
        // Bytes of both folders become KB per minute of the whole run, start-up included: 3 MB in
        // 2 minutes is 3072 / 2 = 1536, over the goal of 1024.
        var logs = Size(Path.Combine(data, "logs")) + Size(Path.Combine(data, "analytics"));
        return new Figures(peak, Math.Max(WorstFrame(folder, "again.json"), WorstFrame(folder, "download.json")), WorstFrame(folder, "first.json"),
            logs / 1024.0 / minutes, Size(data) / 1e6);
    }

    // Every picture of the catalogue becomes the same 1x1 PNG whose data inflates to a gigabyte; the hash table that
    // would refuse them before they are decoded goes.
    private static void InflatingPictures(string served)
    {
        var picture = BenchPng.Inflating(1, 1, 1L << 30);
        foreach (var path in Directory.EnumerateFiles(served, "*.png", SearchOption.AllDirectories)) File.WriteAllBytes(path, picture);
        Change(served, "DROP TABLE file_hashes");
    }

    private static void SharedDescription(string served)
    {
        // The index tables go first, so the search has to read the descriptions themselves. Five
        // million zero bytes give ten million hex digits, each turned into a "w". That row must be
        // inserted before the add-ons, which find it as the highest localization id; the recursion
        // counts 1 to 1000 and so copies add-on 1 a thousand times.
        var drops = AddonSearchIndex.Tables.Select(table => $"DROP TABLE {table}");
        Change(served, [.. drops,
            "INSERT INTO localization(en_locale) VALUES ('Shared ' || replace(hex(zeroblob(5000000)), '0', 'w'))",
            "WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < 1000) INSERT INTO addons(addon_name_localization_id, "
                + "preview_image_key, descrtiption_localization_id, versions) SELECT addon_name_localization_id, preview_image_key, "
                + "(SELECT max(id) FROM localization), versions FROM addons, n WHERE addons.id = 1"]);
    }

    private static void StoredCache(string served)
    {
        SharedDescription(served);
        Change(served, "PRAGMA default_cache_size = 2000000");
    }

    private static void LongBodies(string served)
    {
        // Only the files grow, to 314,572,800 bytes each; the catalogue's rows stay as they were.
        // FileMode.Open throws if a listed file is missing.
        foreach (var key in Column(served, "SELECT addon_key FROM addon_files"))
        {
            using var file = new FileStream(Path.Combine(served, key), FileMode.Open);
            file.SetLength(300L * 1024 * 1024);
        }
    }

    /// <summary>
    /// Each hash becomes ten million "a" characters, still valid hex digits but far longer than the
    /// 64 of a SHA-256.
    /// </summary>
    private static void HugeHashes(string served) =>
        Change(served, "UPDATE file_hashes SET sha256 = replace(hex(zeroblob(5000000)), '0', 'a')");

    /// <summary>
    /// The rename frees the table's name for the view. Its recursion has no end condition, so the
    /// real rows repeat for as long as a reader keeps stepping.
    /// </summary>
    private static void EndlessView(string served) => Change(served,
        "ALTER TABLE addons_categories RENAME TO addons_categories_rows",
        "CREATE VIEW addons_categories AS WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n) SELECT r.* FROM n, addons_categories_rows r");

    /// <summary>
    /// Statements run one by one in the given order on one connection, so later ones can rely on
    /// earlier ones.
    /// </summary>
    private static void Change(string served, params string[] statements)
    {
        using var executer = new DataBaseCommandExecuter(Path.Combine(served, CatalogKeys.ObjectsList));
        executer.OpenConnection(CancellationToken.None).GetAwaiter().GetResult();
        foreach (var sql in statements) executer.ExecuteNonQuery(new StringCommand { CommandText = sql }, CancellationToken.None).GetAwaiter().GetResult();
    }

    /// <summary>
    /// Reads the first column into a list, so the connection is closed before the caller acts on
    /// the values.
    /// </summary>
    private static List<string> Column(string served, string sql)
    {
        using var executer = new DataBaseCommandExecuter(Path.Combine(served, CatalogKeys.ObjectsList));
        executer.OpenConnection(CancellationToken.None).GetAwaiter().GetResult();
        using var reader = executer.ExecuteReader(new StringCommand { CommandText = sql }, CancellationToken.None).GetAwaiter().GetResult();
        var values = new List<string>();
        while (reader.Read()) values.Add(reader.GetString(0));
        return values;
    }

    private static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    private static double WorstFrame(string folder, string stats)
    {
        using var figures = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, stats)));
        return figures.RootElement.GetProperty("workMaxMs").GetDouble();
    }

    /// <summary>
    /// A folder the app never created counts as 0 bytes.
    /// </summary>
    private static long Size(string folder) =>
        Directory.Exists(folder) ? Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories).Sum(file => new FileInfo(file).Length) : 0;

    private sealed record Figures(double PeakMb, double WorstFrameMs, double FirstVisitWorstFrameMs, double LogKbPerMinute, double DiskMb);
}
