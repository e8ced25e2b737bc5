/*
 * Times the app's database reads on a large generated catalogue against plain SQLite. Measure
 * writes the source, builds the catalogue and opens its database twice, through the app's shared
 * DataBaseExecuters and as a raw connection. Compare then times an app call and its raw
 * counterpart in turn and prints the medians and their ratio. The timed methods throw when a page
 * is not full or an add-on has no pictures, so a read that finds nothing cannot count as a fast
 * one. Limits are printed, not enforced.
 */
using AddonCatalog.App.Storage;
using System.Diagnostics;
using AddonCatalog.App;
using AddonCatalog.Db;
using CatalogData.Build;
using CatalogData.Commands;
using Microsoft.Data.Sqlite;

namespace Bench;

/// <summary>
/// A generated catalogue of 100,000 add-ons in 50 categories: the time to build it, and the app's page reads and
/// add-on read against the same statements run straight through SQLite in this run (median of many calls each).
/// </summary>
public static class DbBench
{
    private const int Addons = 100_000;
    private const int Categories = 50;
    /// <summary>
    /// Must leave a full page behind it: the crowded category holds three fifths of 100,000, so
    /// 60,000 add-ons.
    /// </summary>
    private const int DeepOffset = 50_000;
    private const int Calls = 2_000;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "addoncatalog-dbbench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Measure(folder).GetAwaiter().GetResult();
        }
        finally
        {
            // The shared connection is closed before the folder is deleted, as an open database
            // file can block that on some systems. This also runs when Measure fails, perhaps
            // before the folder exists, hence the check.
            DataBaseExecuters.Instance.Close();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task Measure(string folder)
    {
        var source = Path.Combine(folder, "src");
        var output = Path.Combine(folder, "out");
        var watch = Stopwatch.StartNew();
        BenchCatalogSource.Write(source, Addons, Categories);
        Console.WriteLine($"db: wrote the source of {Addons:N0} add-ons in {Categories} categories in {watch.Elapsed.TotalSeconds:F1} s");
        // Keeps the time spent writing the source out of the build figure.
        watch.Restart();
        var summary = await new CatalogBuilder().BuildAsync(source, output, CancellationToken.None);
        Console.WriteLine($"db: build of {summary.Addons:N0} add-ons, {summary.Files:N0} files: {watch.Elapsed.TotalSeconds:F1} s (limit 60 s)");

        var database = Path.Combine(output, CatalogKeys.ObjectsList);
        await DataBaseExecuters.Instance.OpenObjectsListDB(database);
        // Without pooling, disposing the connection really closes the file, which has to happen
        // before Run deletes the folder.
        using var raw = new SqliteConnection(new SqliteConnectionStringBuilder { DataSource = database, Pooling = false }.ToString());
        raw.Open();

        var firstPage = new AddonsIdGetterFromDB(BenchCatalogSource.CrowdedCategory);
        var deepPage = await PagerAt(DeepOffset);
        // The raw side takes its SQL from the same pager, so both read the same page. The text is
        // built inside the timed call and counts towards the raw time.
        Compare("page at offset 0", () => Page(firstPage), () => RawIds(raw, firstPage.SelectAddonsIdWithOffsetAndLimit().Command()), absoluteLimitMs: null);
        Compare($"page at offset {DeepOffset:N0}", () => Page(deepPage), () => RawIds(raw, deepPage.SelectAddonsIdWithOffsetAndLimit().Command()), absoluteLimitMs: 5);
        // The fixed seed repeats the same ids from run to run. Both sides draw in turn from this
        // one generator, so a pair reads different add-ons. The upper bound of Next is exclusive,
        // hence Addons + 1.
        var ids = new Random(7);
        Compare("GetAddonData", () => AddonData(ids.Next(1, Addons + 1)), () => RawAddonData(raw, ids.Next(1, Addons + 1)), absoluteLimitMs: null);
    }

    // The pager reaches a deep offset the way a list does: page by page.
    private static async Task<AddonsIdGetterFromDB> PagerAt(int offset)
    {
        var pager = new AddonsIdGetterFromDB(BenchCatalogSource.CrowdedCategory);
        while (pager.Offset < offset) await pager.LoadNextAddonsId(CancellationToken.None);
        return pager;
    }

    private static void Compare(string name, Action app, Action straight, double? absoluteLimitMs)
    {
        // 200 untimed pairs first, so that compiling the code and filling caches weigh less on the
        // figures.
        for (var i = 0; i < Calls / 10; i++) { app(); straight(); }
        var appTimes = new List<double>();
        var straightTimes = new List<double>();
        // App and raw calls alternate, so a slow spell of the machine falls on both.
        for (var i = 0; i < Calls; i++)
        {
            appTimes.Add(Time(app));
            straightTimes.Add(Time(straight));
        }
        var (appMedian, straightMedian) = (Median(appTimes), Median(straightTimes));
        var limit = absoluteLimitMs is { } ms ? $", limit {ms} ms" : "";
        Console.WriteLine(
            $"db: {name}: app {appMedian * 1000:F1} µs, straight SQLite {straightMedian * 1000:F1} µs, ratio {appMedian / straightMedian:F2} (limit 1.5{limit})");
    }

    private static void Page(AddonsIdGetterFromDB pager)
    {
        // Blocks until the read is complete, so that Time covers all of it and not just its start.
        if (pager.GetAddonsIdFromDataBase(CancellationToken.None).GetAwaiter().GetResult().Count != AddonsIdGetterFromDB.CountOfLoadPerTime)
            throw new InvalidOperationException("A full page was expected.");
    }

    private static void AddonData(int id)
    {
        if (new AddonDataGetterFromDB(id).GetAddonData(CancellationToken.None).GetAwaiter().GetResult().ImageKeys.Count == 0)
            throw new InvalidOperationException("Screenshots were expected.");
    }

    private static void RawIds(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        using var reader = command.ExecuteReader();
        var ids = new List<int>();
        while (reader.Read()) ids.Add(reader.GetInt32(0));
        if (ids.Count != AddonsIdGetterFromDB.CountOfLoadPerTime) throw new InvalidOperationException("A full page was expected.");
    }

    private static void RawAddonData(SqliteConnection connection, int id)
    {
        var data = new AddonData();
        // Does the work of an add-on read by hand, filling an AddonData from one query for the
        // texts and one for the pictures. The block closes the first reader before the second
        // query runs.
        using (var texts = connection.CreateCommand())
        {
            texts.CommandText = new SelectAddonTextCommand { AddonId = id }.Command();
            using var reader = texts.ExecuteReader();
            reader.Read();
            data.AddonNameLocalizationId = reader.GetInt32(0);
            data.DescriptionLocalizationId = reader.GetInt32(1);
            // The versions column may be null, and GetString would throw on it.
            data.Versions = reader.IsDBNull(2) ? null : reader.GetString(2);
        }
        using var images = connection.CreateCommand();
        images.CommandText = new SelectAddonImages { AddonId = id }.Command();
        using var rows = images.ExecuteReader();
        while (rows.Read()) data.ImageKeys.Add(rows.GetString(0));
        if (data.ImageKeys.Count == 0) throw new InvalidOperationException("Screenshots were expected.");
    }

    private static double Time(Action action)
    {
        var start = Stopwatch.GetTimestamp();
        action();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }

    private static double Median(List<double> values)
    {
        // Sorts the caller's list in place. For an even count it takes the upper of the two middle
        // values: index 1,000 of 2,000.
        values.Sort();
        return values[values.Count / 2];
    }
}
