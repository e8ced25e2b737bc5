using CatalogData;
using CatalogData.Commands;
using CatalogData.Schema;
using CatalogData.Search;
using TestSupport;

namespace CatalogTools.Tests.Search;

/// <summary>
/// The search's own connection: a cancelled search has its statement interrupted, even one that would never end on
/// its own, and the connection goes on serving the searches after it.
/// </summary>
public sealed class AddonSearchConnectionTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task A_cancelled_search_is_interrupted_in_its_statement_and_the_next_search_gets_its_ids()
    {
        var clock = new StillClock();
        using var connection = await AddonSearchConnection.OpenAsync(
            await EndlessInFrench(), new UntrustedDataBase(TimeSpan.FromSeconds(1), clock), CancellationToken.None);
        using var cancel = new CancellationTokenSource();

        var endless = connection.FindAsync(Localization.FrLocale, SearchQuery.Parse("ile"), cancel.Token);
        // The time limit never cuts it (time stands still): only an interrupt can end this statement.
        Assert.True(SpinWait.SpinUntil(() => clock.Reads > 20, Patience), "The statement never got under way.");
        Assert.False(endless.IsCompleted);
        var next = connection.FindAsync(Localization.EnLocale, SearchQuery.Parse("sky"), CancellationToken.None);
        cancel.Cancel();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => endless.WaitAsync(Patience));
        Assert.Equal([1], await next.WaitAsync(Patience));
    }

    [Fact]
    public async Task Disposing_during_a_search_ends_it_and_refuses_later_searches()
    {
        var clock = new StillClock();
        var connection = await AddonSearchConnection.OpenAsync(
            await EndlessInFrench(), new UntrustedDataBase(TimeSpan.FromSeconds(1), clock), CancellationToken.None);

        var endless = connection.FindAsync(Localization.FrLocale, SearchQuery.Parse("ile"), CancellationToken.None);
        Assert.True(SpinWait.SpinUntil(() => clock.Reads > 20, Patience), "The statement never got under way.");
        connection.Dispose();

        await Assert.ThrowsAsync<ObjectDisposedException>(() => endless.WaitAsync(Patience));
        await Assert.ThrowsAsync<ObjectDisposedException>(() => connection.FindAsync(Localization.EnLocale, SearchQuery.Parse("sky"), CancellationToken.None));
    }

    /// <summary>
    /// A catalogue without the search index whose French texts come from a view that never yields a row, so a
    /// French search runs until it is stopped; the other languages read plain texts.
    /// </summary>
    private async Task<string> EndlessInFrench()
    {
        var path = _folder.File("endless.db");
        using var writer = new DataBaseCommandExecuter(path);
        await writer.OpenConnection(CancellationToken.None);
        var columns = string.Join(", ", Localization.LocaleColumns.Select(column => column == Localization.FrLocale
            ? $"(WITH RECURSIVE r(x) AS (SELECT 1 UNION ALL SELECT x + 1 FROM r) SELECT x FROM r WHERE x < 0) AS {column}"
            : $"text AS {column}"));
        string[] statements =
        [
            "CREATE TABLE texts (id INTEGER PRIMARY KEY, text TEXT)",
            "INSERT INTO texts VALUES (1, 'Sky Islands'), (2, 'Floating islands.')",
            $"CREATE VIEW {Localization.TableName} AS SELECT id AS {Localization.Id}, {columns} FROM texts",
            $"CREATE TABLE {Addons.TableName} ({Addons.Id} INTEGER PRIMARY KEY, {Addons.AddonNameLocalizationId} INTEGER, {Addons.DescrtiptionLocalizationId} INTEGER)",
            $"INSERT INTO {Addons.TableName} VALUES (1, 1, 2)",
        ];
        foreach (var sql in statements) await writer.ExecuteNonQuery(new StringCommand { CommandText = sql }, CancellationToken.None);
        return path;
    }

    /// <summary>A clock whose time never moves; it counts how often a statement's time limit reads it.</summary>
    private sealed class StillClock : TimeProvider
    {
        private int _reads;

        public int Reads => Volatile.Read(ref _reads);

        public override long TimestampFrequency => TimeSpan.TicksPerSecond;

        public override long GetTimestamp()
        {
            Interlocked.Increment(ref _reads);
            return 0;
        }
    }
}
