using System.Diagnostics;
using CatalogData;
using CatalogData.Build;
using CatalogData.Commands;
using CatalogData.Search;

namespace Bench;

/// <summary>
/// Search on a generated catalogue of 100,000 add-ons (every one has "add" in its name and description). Through the
/// full-text index: the first page of results (five, as the search page asks) against the SQLite library running the
/// same statements directly on a plain read-only connection, in alternating calls; and the whole list of matches,
/// as the page asked for before it paged. The plain scan a catalogue without the index gets. Then as the app
/// searches, on a connection of its own off the calling thread: the first query on a fresh connection, with and
/// without the warm-up the search page runs as it opens, against later queries (after an uncounted round, so the
/// figures hold no compiling), and how long the caller is held.
/// </summary>
public static class SearchBench
{
    private const int Addons = 100_000;
    private const int Calls = 30;
    private const int Rounds = 5;
    private const int PageSize = 5;
    private const string Locale = "en_locale";
    private static readonly string[] Queries = ["12345", "123", "add", "description 777", "a", "d", "nothing-like-this"];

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
        File.Copy(indexed, plain);
        using (var executer = await OpenAsync(plain, null))
            foreach (var sql in AddonSearchIndex.Tables.Select(table => $"DROP TABLE {table}").Append("VACUUM"))
                await executer.ExecuteNonQuery(new StringCommand { CommandText = sql }, CancellationToken.None);
        Console.WriteLine();
        Console.WriteLine($"Search: {Addons:N0} add-ons; catalogue {new FileInfo(indexed).Length / 1e6:F0} MB with the index, {new FileInfo(plain).Length / 1e6:F0} MB without");
        await FirstPages(indexed);
        await PlainScan(plain);
        await FirstQueries(indexed, "add", "index");
        await FirstQueries(plain, "add", "plain scan");
        await CallerHeld(indexed, "add");
    }

    /// <summary>The first page through the app's search and through the library directly, call by call in turn.</summary>
    private static async Task FirstPages(string path)
    {
        using var executer = await OpenAsync(path, UntrustedDataBase.Default);
        var search = new AddonSearch(executer);
        using var direct = new DirectStatements(path);
        var table = new FigureTable($"Search with the index: the first page of {PageSize} results, ms ({Calls} alternating calls)");
        foreach (var text in Queries)
        {
            var query = SearchQuery.Parse(text);
            var statements = PageStatements(query, direct);
            List<double> app = [], library = [], whole = [];
            for (var i = 0; i < Calls; i++)
            {
                app.Add(await Time(() => search.FindPageAsync(Locale, query, null, PageSize, CancellationToken.None)));
                library.Add(Time(() => _ = direct.Run(statements)));
                whole.Add(await Time(() => search.FindAsync(Locale, query, CancellationToken.None)));
            }
            table.Add($"\"{text}\": the app's first page", Spread.Of(app), "ms", "F2")
                .Add($"\"{text}\": the same statements run directly", Spread.Of(library), "ms", "F2")
                .Add($"\"{text}\": app / direct", Spread.OfRatios(app, library), "x", "F2")
                .Add($"\"{text}\": every match at once (as before paging)", Spread.Of(whole), "ms", "F2");
        }
        table.Print();
    }

    /// <summary>What the first page runs: the name matches, and the description matches when those are not enough.</summary>
    private static List<string> PageStatements(SearchQuery query, DirectStatements direct)
    {
        var index = AddonSearchIndex.TableFor(Locale);
        var expression = query.IndexExpression();
        var byName = $"{AddonSearchIndex.NameColumn} : ({expression})";
        var statements = new List<string> { Inline(new SearchIndexCommand(index, byName, null, PageSize)) };
        var named = direct.Run(statements);
        if (named < PageSize) statements.Add(Inline(new SearchIndexCommand(index, $"({expression}) NOT {byName}", null, PageSize - named)));
        return statements;
    }

    private static string Inline(SearchIndexCommand command) =>
        command.Command().Replace("@query", SqlText.Literal((string)command.Parameters[0].Value), StringComparison.Ordinal);

    private static async Task PlainScan(string path)
    {
        using var executer = await OpenAsync(path, UntrustedDataBase.Default with { StatementTimeLimit = TimeSpan.FromMinutes(1) });
        var scan = new AddonSearch(executer);
        var first = await Time(() => scan.FindPageAsync(Locale, SearchQuery.Parse("warm-up"), null, PageSize, CancellationToken.None));
        var table = new FigureTable($"Search without the index (plain scan): the first page of a new query, ms ({Calls} rounds over the queries)")
            .Add("first query on the connection (reads and folds every text)", Spread.Of([first]), "ms", "F0");
        var times = Queries.ToDictionary(text => text, _ => new List<double>());
        // Query after query, so that none finds the matches of the one before kept.
        for (var i = 0; i < Calls; i++)
            foreach (var text in Queries)
                times[text].Add(await Time(() => scan.FindPageAsync(Locale, SearchQuery.Parse(text), null, PageSize, CancellationToken.None)));
        foreach (var text in Queries) table.Add($"\"{text}\"", Spread.Of(times[text]), "ms", "F2");
        table.Print();
    }

    /// <summary>On fresh connections as the app opens them: the first query cold, the first after the warm-up, a later one.</summary>
    private static async Task FirstQueries(string path, string text, string what)
    {
        var safety = UntrustedDataBase.Default with { StatementTimeLimit = TimeSpan.FromMinutes(1) };
        var query = SearchQuery.Parse(text);
        List<double> cold = [], warmed = [], later = [], warmUp = [];
        for (var round = 0; round <= Rounds; round++)
        {
            using (var connection = await AddonSearchConnection.OpenAsync(path, safety, CancellationToken.None))
            {
                var figure = await Time(() => connection.FindPageAsync(Locale, query, null, PageSize, CancellationToken.None));
                if (round > 0) cold.Add(figure);
            }
            using (var connection = await AddonSearchConnection.OpenAsync(path, safety, CancellationToken.None))
            {
                var warming = await Time(() => connection.WarmAsync(Locale, CancellationToken.None));
                var first = await Time(() => connection.FindPageAsync(Locale, query, null, PageSize, CancellationToken.None));
                var next = await Time(() => connection.FindPageAsync(Locale, SearchQuery.Parse("123"), null, PageSize, CancellationToken.None));
                next = Math.Max(next, await Time(() => connection.FindPageAsync(Locale, query, null, PageSize, CancellationToken.None)));
                if (round == 0) continue;
                warmUp.Add(warming);
                warmed.Add(first);
                later.Add(next);
            }
        }
        new FigureTable($"Search ({what}), \"{text}\" on a fresh connection off the calling thread, ms ({Rounds} rounds)")
            .Add("first query, no warm-up", Spread.Of(cold), "ms", "F2")
            .Add("the warm-up (as the search page opens)", Spread.Of(warmUp), "ms", "F2")
            .Add("first query after the warm-up", Spread.Of(warmed), "ms", "F2")
            .Add("later queries (the slower of two)", Spread.Of(later), "ms", "F2")
            .Add("first after the warm-up / later", Spread.OfRatios(warmed, later), "x", "F2")
            .Print();
    }

    private static async Task CallerHeld(string path, string text)
    {
        using var connection = await AddonSearchConnection.OpenAsync(path, UntrustedDataBase.Default, CancellationToken.None);
        await connection.WarmAsync(Locale, CancellationToken.None);
        var query = SearchQuery.Parse(text);
        List<double> held = [], total = [];
        for (var i = 0; i < Calls; i++)
        {
            var watch = Stopwatch.StartNew();
            var search = connection.FindPageAsync(Locale, query, null, PageSize, CancellationToken.None);
            held.Add(watch.Elapsed.TotalMilliseconds);
            await search;
            total.Add(watch.Elapsed.TotalMilliseconds);
        }
        new FigureTable($"Search off the calling thread, \"{text}\", first page, ms ({Calls} calls)")
            .Add("the caller held (until the task is handed back)", Spread.Of(held), "ms", "F3")
            .Add("the results there", Spread.Of(total), "ms", "F2")
            .Print();
    }

    private static async Task<double> Time(Func<Task> work)
    {
        var watch = Stopwatch.StartNew();
        await work();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static double Time(Action work)
    {
        var watch = Stopwatch.StartNew();
        work();
        return watch.Elapsed.TotalMilliseconds;
    }

    private static async Task<DataBaseCommandExecuter> OpenAsync(string path, UntrustedDataBase? safety)
    {
        var executer = new DataBaseCommandExecuter(path, safety);
        await executer.OpenConnection(CancellationToken.None);
        return executer;
    }
}
