/*
 * Times the same queries against two copies of one generated catalogue, one with its index tables
 * and one with them dropped. Measure builds the source, makes the copies, warms the plain scan and
 * then lets Compare alternate timed calls between the two. OffThread afterwards opens separate
 * connections and splits each call into the time until the task is returned and the time until it
 * finishes. Everything lives in one temporary folder, which Run removes even when a step fails.
 */
using System.Diagnostics;
using CatalogData;
using CatalogData.Build;
using CatalogData.Commands;
using CatalogData.Search;

namespace Bench;

/// <summary>
/// Search on a generated catalogue of 100,000 add-ons: through the catalogue's full-text index, and by the plain
/// scan a catalogue without the index gets (its first query reads and folds every text; later ones reuse them).
/// Then as the app searches, on a connection of its own off the calling thread: how long the caller is held
/// (until the search's task is handed back) against the time to the results.
/// </summary>
public static class SearchBench
{
    private const int Addons = 100_000;
    private const int Calls = 30;
    private static readonly string[] Queries = ["12345", "123", "add", "description 777", "nothing-like-this"];

    public static void Run()
    {
        // This is only a path so far; the folder appears once the source is written, hence the
        // existence check before deleting.
        var folder = Path.Combine(Path.GetTempPath(), "addoncatalog-searchbench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Measure(folder).GetAwaiter().GetResult();
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task Measure(string folder)
    {
        var output = Path.Combine(folder, "out");
        BenchCatalogSource.Write(Path.Combine(folder, "src"), Addons, categories: 50);
        await new CatalogBuilder().BuildAsync(Path.Combine(folder, "src"), output, CancellationToken.None);
        var indexed = Path.Combine(output, CatalogKeys.ObjectsList);
        var plain = Path.Combine(folder, "plain.db");
        // The copy is taken before either catalogue is opened, so both hold the same add-ons.
        File.Copy(indexed, plain);
        // Dropped tables leave their pages in the file, so VACUUM comes last to shrink it;
        // otherwise the size printed below would still include the index.
        using (var executer = await OpenAsync(plain))
            foreach (var sql in AddonSearchIndex.Tables.Select(table => $"DROP TABLE {table}").Append("VACUUM"))
                await executer.ExecuteNonQuery(new StringCommand { CommandText = sql }, CancellationToken.None);
        Console.WriteLine($"search: {Addons:N0} add-ons; catalogue {new FileInfo(indexed).Length / 1e6:F0} MB with the index, {new FileInfo(plain).Length / 1e6:F0} MB without");
        using var withIndex = await OpenAsync(indexed);
        using var withoutIndex = await OpenAsync(plain);
        // One instance serves every query because it keeps the folded texts; a new one would pay
        // the first-query cost again.
        var scan = new AddonSearch(withoutIndex);
        var first = Stopwatch.StartNew();
        // This query is timed by itself and also warms the scan, so Compare sees only later,
        // cheaper calls.
        await scan.FindAsync("en_locale", SearchQuery.Parse("warm-up"), CancellationToken.None);
        Console.WriteLine($"search: plain scan's first query (reads and folds every text): {first.Elapsed.TotalMilliseconds:F0} ms");
        foreach (var query in Queries) await Compare(query, new AddonSearch(withIndex), scan);
        await OffThread(plain, "warm-up", "plain scan's first query");
        await OffThread(indexed, "add", "index");
    }

    private static async Task OffThread(string path, string text, string what)
    {
        using var connection = await AddonSearchConnection.OpenAsync(path, UntrustedDataBase.Default with { StatementTimeLimit = TimeSpan.FromMinutes(1) }, CancellationToken.None);
        var query = SearchQuery.Parse(text);
        var held = new List<double>();
        var total = new List<double>();
        for (var i = 0; i < Calls; i++)
        {
            var watch = Stopwatch.StartNew();
            // Left unawaited so the watch can be read as soon as the caller gets control back. The
            // same watch runs on, so the total includes the held time.
            var search = connection.FindAsync("en_locale", query, CancellationToken.None);
            held.Add(watch.Elapsed.TotalMilliseconds);
            await search;
            total.Add(watch.Elapsed.TotalMilliseconds);
            // Only one call can be the first, so a label containing "first" stops after a single
            // sample. Changing that label changes how many calls are made.
            if (i == 0 && what.Contains("first", StringComparison.Ordinal)) break;
        }
        Console.WriteLine($"search off the calling thread: \"{text}\" ({what}): caller held {Figures(held)}, results after {Figures(total)}");
    }

    private static async Task Compare(string text, AddonSearch index, AddonSearch scan)
    {
        var query = SearchQuery.Parse(text);
        // Runs outside the timings, so the index has already answered this query once before its
        // first sample.
        var hits = (await index.FindAsync("en_locale", query, CancellationToken.None)).Count;
        var indexTimes = new List<double>();
        var scanTimes = new List<double>();
        // Alternating the two spreads any drift in the machine's speed over both lists.
        for (var i = 0; i < Calls; i++)
        {
            indexTimes.Add(await Time(index, query));
            scanTimes.Add(await Time(scan, query));
        }
        // A ratio below 1 means the index is faster: medians of 2 ms and 40 ms print 0.05.
        Console.WriteLine($"search: \"{text}\" ({hits:N0} hits): index {Figures(indexTimes)}, plain scan {Figures(scanTimes)}, " +
            $"ratio {Median(indexTimes) / Median(scanTimes):F2}");
    }

    private static async Task<double> Time(AddonSearch search, SearchQuery query)
    {
        var watch = Stopwatch.StartNew();
        await search.FindAsync("en_locale", query, CancellationToken.None);
        return watch.Elapsed.TotalMilliseconds;
    }

    private static string Figures(List<double> times) => $"min {times.Min():F2} / median {Median(times):F2} / max {times.Max():F2} ms";

    private static double Median(List<double> times)
    {
        var sorted = times.Order().ToList();
        // An even count takes the upper of the two middle values: 30 samples give index 15, the
        // 16th smallest. A single sample gives itself, and an empty list throws.
        return sorted[sorted.Count / 2];
    }

    /// <summary>
    /// The caller owns the opened executer and must dispose it.
    /// </summary>
    private static async Task<DataBaseCommandExecuter> OpenAsync(string path)
    {
        var executer = new DataBaseCommandExecuter(path);
        await executer.OpenConnection(CancellationToken.None);
        return executer;
    }
}
