using CatalogData;
using CatalogData.Commands;
using CatalogData.Schema;
using CatalogData.Search;
using TestSupport;

namespace CatalogTools.Tests.Search;

/// <summary>
/// A search on a catalogue that may be hostile is bounded: the scan of a catalogue without a usable index reads each
/// text only as far as the screens show it, stops at its result limit and keeps to one statement time limit for the
/// whole scan; an index that cannot answer falls back to the scan.
/// </summary>
public sealed class BoundedSearchTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_scan_reads_each_text_only_as_far_as_the_screens_show_it()
    {
        // Forty add-ons share one description far longer than a screen shows; a word past the cut is not read.
        var description = "Sky " + new string('w', 2_000_000) + " needle";
        using var catalogue = await PlainCatalogue([.. Enumerable.Range(1, 40).Select(id => ($"Garden {id}", description))]);
        var search = new AddonSearch(catalogue, SearchLimits.Default with { MaxDescriptionLength = 1000 });

        Assert.Equal(Enumerable.Range(1, 40), await search.FindAsync(Localization.EnLocale, SearchQuery.Parse("sky"), CancellationToken.None));
        Assert.Empty(await search.FindAsync(Localization.EnLocale, SearchQuery.Parse("needle"), CancellationToken.None));
    }

    [Fact]
    public async Task A_scan_stops_at_its_result_limit_with_the_name_matches_first()
    {
        // Add-ons 1 to 5 mention gardens in their descriptions only; 6 to 30 have it in their names.
        var addons = Enumerable.Range(1, 30).Select(id => id <= 5 ? ($"Tower {id}", "A garden on top.") : ($"Garden {id}", "Flowers."));
        using var catalogue = await PlainCatalogue([.. addons]);
        var search = new AddonSearch(catalogue, SearchLimits.Default with { MaxResults = 10 });

        Assert.Equal(Enumerable.Range(6, 10), await search.FindAsync(Localization.EnLocale, SearchQuery.Parse("garden"), CancellationToken.None));
        Assert.Equal([1, 2, 3, 4, 5], await search.FindAsync(Localization.EnLocale, SearchQuery.Parse("top"), CancellationToken.None));
    }

    [Fact]
    public async Task The_whole_scan_keeps_to_one_statement_time_limit()
    {
        var path = await PlainCataloguePath([.. Enumerable.Range(1, 3000).Select(id => ($"Garden {id}", "Flowers."))]);
        // Each reading of this clock moves it a millisecond: every row is quick, all of them together are not.
        using var catalogue = new DataBaseCommandExecuter(path, new UntrustedDataBase(TimeSpan.FromMilliseconds(20), new TickingClock()));
        await catalogue.OpenConnection(CancellationToken.None);

        await Assert.ThrowsAsync<StatementTimedOutException>(() =>
            new AddonSearch(catalogue).FindAsync(Localization.EnLocale, SearchQuery.Parse("garden"), CancellationToken.None));
    }

    [Fact]
    public async Task A_scan_leaves_out_a_row_whose_id_is_not_a_number_and_finds_the_others()
    {
        var path = await PlainCataloguePath([("Sky Islands", "Floating islands."), ("Sky Castle", "A castle.")]);
        using (var writer = new DataBaseCommandExecuter(path))
        {
            await writer.OpenConnection(CancellationToken.None);
            await Run(writer, "CREATE TABLE loose AS SELECT * FROM addons", "DROP TABLE addons", "ALTER TABLE loose RENAME TO addons",
                "INSERT INTO addons(id, addon_name_localization_id) VALUES ('three', 1), (NULL, 1)");
        }
        using var catalogue = new DataBaseCommandExecuter(path, UntrustedDataBase.Default);
        await catalogue.OpenConnection(CancellationToken.None);

        Assert.Equal([1, 2], await new AddonSearch(catalogue).FindAsync(Localization.EnLocale, SearchQuery.Parse("sky"), CancellationToken.None));
    }

    public static TheoryData<string> UnusableIndexes => new() { "a plain table in its place", "an unknown tokenizer", "an unknown module" };

    [Theory]
    [MemberData(nameof(UnusableIndexes))]
    public async Task An_index_that_cannot_answer_falls_back_to_the_scan(string kind)
    {
        var path = await PlainCataloguePath([("Sky Islands", "Floating islands."), ("Lantern", "Light in the sky.")]);
        await AddIndexTables(path, kind);
        using var catalogue = new DataBaseCommandExecuter(path, UntrustedDataBase.Default);
        await catalogue.OpenConnection(CancellationToken.None);
        var search = new AddonSearch(catalogue);

        Assert.Equal([1, 2], await search.FindAsync(Localization.EnLocale, SearchQuery.Parse("sky"), CancellationToken.None));
        Assert.False(search.UsedIndex);
    }

    private async Task<DataBaseCommandExecuter> PlainCatalogue((string Name, string Description)[] addons)
    {
        var executer = new DataBaseCommandExecuter(await PlainCataloguePath(addons));
        await executer.OpenConnection(CancellationToken.None);
        return executer;
    }

    /// <summary>A catalogue without the search index: the add-ons' English names and descriptions, nothing else.</summary>
    private async Task<string> PlainCataloguePath((string Name, string Description)[] addons)
    {
        var path = _folder.File($"catalogue-{Guid.NewGuid():N}.db");
        using var writer = new DataBaseCommandExecuter(path);
        await writer.OpenConnection(CancellationToken.None);
        await Run(writer, new CreateLocalizationCommand().Command(), new CreateAddonsCommand().Command(), "BEGIN");
        for (var i = 0; i < addons.Length; i++)
        {
            var (name, description) = addons[i];
            await Run(writer,
                $"INSERT INTO {Localization.TableName}({Localization.Id}, {Localization.EnLocale}) VALUES ({2 * i + 1}, {SqlText.Literal(name)}), ({2 * i + 2}, {SqlText.Literal(description)})",
                $"INSERT INTO {Addons.TableName}({Addons.Id}, {Addons.AddonNameLocalizationId}, {Addons.DescrtiptionLocalizationId}) VALUES ({i + 1}, {2 * i + 1}, {2 * i + 2})");
        }
        await Run(writer, "COMMIT");
        return path;
    }

    /// <summary>Tables named as the index's are, each of which fails as soon as a search asks it.</summary>
    private static async Task AddIndexTables(string path, string kind)
    {
        using var writer = new DataBaseCommandExecuter(path);
        await writer.OpenConnection(CancellationToken.None);
        foreach (var table in AddonSearchIndex.Tables)
        {
            if (kind == "a plain table in its place")
            {
                await Run(writer, $"CREATE TABLE {table} (name TEXT, description TEXT)");
                continue;
            }
            // SQLite will not create such a table, so its statement goes into the schema as a hostile file would hold it.
            var using_ = kind == "an unknown tokenizer" ? "fts5(name, description, tokenize='nosuchtokenizer')" : "nosuchmodule(name, description)";
            var create = SqlText.Literal($"CREATE VIRTUAL TABLE {table} USING {using_}");
            await Run(writer, "PRAGMA writable_schema = ON",
                $"INSERT INTO sqlite_schema(type, name, tbl_name, rootpage, sql) VALUES ('table', '{table}', '{table}', 0, {create})",
                "PRAGMA writable_schema = OFF");
        }
    }

    private static async Task Run(DataBaseCommandExecuter writer, params string[] statements)
    {
        foreach (var sql in statements) await writer.ExecuteNonQuery(new StringCommand { CommandText = sql }, CancellationToken.None);
    }

    private sealed class TickingClock : TimeProvider
    {
        private long _ticks;

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp() => Interlocked.Add(ref _ticks, TimeSpan.TicksPerMillisecond);
    }
}
