/*
 * Checks how an executer behaves when it is given an UntrustedDataBase: writes are refused, memory
 * and statement size are capped, and a statement that runs too long is interrupted. The
 * constructor first writes a small database through a plain executer, and the tests then open the
 * same file through OpenAsync with the restrictions on. Time limits are measured on a
 * SteppingClock, so the endless queries need not run for the full limit in real time. The last
 * test opens the file without restrictions to show that they come from that argument alone.
 */
using AddonCatalog.Tests.Support;
using CatalogData;
using CatalogData.Commands;
using TestSupport;
using Microsoft.Data.Sqlite;

namespace AddonCatalog.Tests.Db;

/// <summary>The downloaded catalogue is outside input: opened read-only and hardened, and no statement runs for ever.</summary>
public sealed class UntrustedDataBaseTests : IDisposable
{
    /// <summary>
    /// A recursive query with no end: n yields 1, 2, 3 and so on. It is only the opening of a
    /// statement, to which each test adds its own SELECT.
    /// </summary>
    private const string Endless = "WITH RECURSIVE n(x) AS (SELECT 1 UNION ALL SELECT x + 1 FROM n)";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);

    private readonly TempFolder _folder = new();
    private readonly string _path;

    public UntrustedDataBaseTests()
    {
        _path = _folder.Combine("objectsList.db");
        // Opened without an UntrustedDataBase, since a restricted connection could not create the
        // table. A constructor cannot await, so the calls are waited for in place, and the writer
        // is disposed before any test opens the file.
        using var writer = new DataBaseCommandExecuter(_path);
        writer.OpenConnection(CancellationToken.None).GetAwaiter().GetResult();
        // One table with two rows: the refusal tests count on exactly these numbers.
        writer.ExecuteNonQuery(Sql("CREATE TABLE t(a INTEGER); INSERT INTO t VALUES (1), (2);"), CancellationToken.None).GetAwaiter().GetResult();
    }

    public void Dispose() => _folder.Dispose();

    private static StringCommand Sql(string text) => new() { CommandText = text };

    /// <summary>
    /// The usual set-up: the two-second limit, with a clock given a step of one millisecond.
    /// </summary>
    private Task<DataBaseCommandExecuter> OpenAsync() => OpenAsync(new UntrustedDataBase(Limit, new SteppingClock(TimeSpan.FromMilliseconds(1))));

    private async Task<DataBaseCommandExecuter> OpenAsync(UntrustedDataBase safety)
    {
        var executer = new DataBaseCommandExecuter(_path, safety);
        await executer.OpenConnection(CancellationToken.None);
        return executer;
    }

    /// <summary>
    /// Changes the file through a separate unrestricted connection, which is closed on return;
    /// tests call it before opening their own executer.
    /// </summary>
    private async Task Write(string sql)
    {
        using var writer = new DataBaseCommandExecuter(_path);
        await writer.OpenConnection(CancellationToken.None);
        await writer.ExecuteNonQuery(Sql(sql), CancellationToken.None);
    }

    [Theory]
    [InlineData("INSERT INTO t VALUES (3)", "readonly")]
    [InlineData("CREATE TABLE u(b)", "readonly")]
    [InlineData("DROP TABLE t", "readonly")]
    [InlineData("SELECT load_extension('libsqlite3_mod.so')", "not authorized")]
    [InlineData("PRAGMA writable_schema = ON; UPDATE sqlite_schema SET sql = 'x'", "")]
    public async Task Statements_that_write_or_load_code_are_refused_and_change_nothing(string statement, string reason)
    {
        using var executer = await OpenAsync();

        var error = await Assert.ThrowsAnyAsync<SqliteException>(() => executer.ExecuteNonQuery(Sql(statement), CancellationToken.None));

        Assert.Contains(reason, error.Message);
        // Still two rows, read on the same connection, which also shows that a refused statement
        // leaves it usable.
        Assert.Equal(2L, await executer.ExecuteScalar(Sql("SELECT count(*) FROM t"), CancellationToken.None));
        // The schema holds table t alone; a CREATE that got through would make this 2 and a DROP
        // would make it 0.
        Assert.Equal(1L, await executer.ExecuteScalar(Sql("SELECT count(*) FROM sqlite_schema"), CancellationToken.None));
    }

    [Theory]
    [InlineData("trusted_schema", 0L)]
    [InlineData("query_only", 1L)]
    public async Task The_connection_does_not_trust_the_schema_and_only_reads(string pragma, long expected)
    {
        using var executer = await OpenAsync();

        Assert.Equal(expected, await executer.ExecuteScalar(Sql($"PRAGMA {pragma}"), CancellationToken.None));
    }

    [Fact]
    public async Task A_cache_size_stored_in_the_file_does_not_choose_the_connections_memory()
    {
        await Write("PRAGMA default_cache_size = 2000000");
        using var executer = await OpenAsync();

        // SQLite reads a negative cache_size as kibibytes and a positive one as pages, hence the
        // minus sign. The cast matches the long that SQLite returns.
        Assert.Equal((long)-SqliteLimits.Default.CacheKibibytes, await executer.ExecuteScalar(Sql("PRAGMA cache_size"), CancellationToken.None));
        // Zero means that the file is not memory-mapped.
        Assert.Equal(0L, await executer.ExecuteScalar(Sql("PRAGMA mmap_size"), CancellationToken.None));
    }

    /// <summary>
    /// Each statement asks for more than the connection allows, and the second value is a piece of
    /// SQLite's message, showing that the intended limit stopped it and not some other error. The
    /// first row needs the table big, which the test creates.
    /// </summary>
    public static TheoryData<string, string> PastTheLimits => new()
    {
        { "SELECT length(a) FROM big", "too big" },
        { "SELECT length(zeroblob(2000000))", "too big" },
        { "SELECT " + string.Concat(Enumerable.Repeat("abs(", 150)) + "1" + new string(')', 150), "too large" },
        { "SELECT ?101", "variable number" },
        { string.Join(" UNION ALL ", Enumerable.Repeat("SELECT 1", 100)), "too many terms" },
        { "ATTACH ':memory:' AS other", "too many attached" },
        { "SELECT " + string.Join(", ", Enumerable.Range(1, 300)), "too many columns" },
    };

    [Theory]
    [MemberData(nameof(PastTheLimits))]
    public async Task Statements_past_the_connections_limits_fail_instead_of_taking_what_they_ask(string statement, string reason)
    {
        // One value of two megabytes, on a connection that reads values of at most one.
        await Write("CREATE TABLE big(a TEXT); INSERT INTO big VALUES (replace(hex(zeroblob(1000000)), '0', 'w'))");
        // In the stored value, hex gives two digits per byte, so 1,000,000 zero bytes become
        // 2,000,000 characters, twice the cap set here. The with expressions change that one limit
        // and keep the other defaults.
        using var executer = await OpenAsync(UntrustedDataBase.Default with { Limits = SqliteLimits.Default with { MaxValueBytes = 1_000_000 } });

        var error = await Assert.ThrowsAnyAsync<SqliteException>(() => executer.ExecuteScalar(Sql(statement), CancellationToken.None));

        Assert.Contains(reason, error.Message, StringComparison.OrdinalIgnoreCase);
    }

    [Fact]
    public async Task A_connection_that_breaks_on_its_time_limit_runs_nothing_after_the_first_statement_cut_off()
    {
        // BreaksOnTimeLimit is the only difference from the usual set-up, where the connection
        // goes on after a timeout.
        using var executer = await OpenAsync(new UntrustedDataBase(Limit, new SteppingClock(TimeSpan.FromMilliseconds(1))) { BreaksOnTimeLimit = true });
        var breaks = new List<StatementTimedOutException>();
        executer.Broke += breaks.Add;
        // Only x = 1 matches, because x keeps growing and never falls below 0. The first Read
        // returns that row, and the second searches on until the limit cuts it off.
        using (var reader = await executer.ExecuteReader(Sql(Endless + " SELECT x FROM n WHERE x = 1 OR x < 0"), CancellationToken.None))
        {
            Assert.True(reader.Read());
            Assert.Throws<StatementTimedOutException>(() => reader.Read());
        }

        // A broken connection refuses both ways of running a statement, even a short one that
        // would finish in time.
        await Assert.ThrowsAsync<DataBaseBrokenException>(() => executer.ExecuteScalar(Sql("SELECT count(*) FROM t"), CancellationToken.None));
        await Assert.ThrowsAsync<DataBaseBrokenException>(() => executer.ExecuteReader(Sql("SELECT a FROM t"), CancellationToken.None));
        Assert.True(executer.IsBroken);
        // Broke was raised once, for the timeout; the two refusals after it raise nothing.
        Assert.Single(breaks);
    }

    [Fact]
    public async Task A_statement_past_its_time_limit_is_interrupted_and_the_connection_goes_on()
    {
        using var executer = await OpenAsync();

        // count(*) has no row to give before the recursion ends, so the interruption comes inside
        // ExecuteScalar itself.
        var error = await Assert.ThrowsAsync<StatementTimedOutException>(
            () => executer.ExecuteScalar(Sql(Endless + " SELECT count(*) FROM n"), CancellationToken.None));

        Assert.Equal(Limit, error.Limit);
        Assert.Contains("interrupted", error.Message);
        // Without BreaksOnTimeLimit a timeout ends only its own statement.
        Assert.Equal(2L, await executer.ExecuteScalar(Sql("SELECT count(*) FROM t"), CancellationToken.None));
    }

    [Fact]
    public async Task A_reader_step_past_the_time_limit_is_interrupted_after_the_rows_before_it()
    {
        using var executer = await OpenAsync();
        // Getting the reader succeeds; the limit is met later, while stepping, so code that loops
        // over Read must expect the exception there too.
        using var reader = await executer.ExecuteReader(Sql(Endless + " SELECT x FROM n WHERE x = 1 OR x < 0"), CancellationToken.None);

        Assert.True(reader.Read());
        Assert.Equal(1, reader.GetInt32(0));
        Assert.Throws<StatementTimedOutException>(() => reader.Read());
    }

    [Fact]
    public async Task Each_statement_gets_the_whole_limit_anew()
    {
        // One executer serves all six runs, so time carried over from one to the next would end in
        // a timeout. The expected sum is 100000 * 100001 / 2 = 5000050000.
        using var executer = await OpenAsync();

        // Each run takes about half the limit on the stepping clock; together they take several limits.
        for (var i = 0; i < 6; i++)
            Assert.Equal(5000050000L, await executer.ExecuteScalar(
                Sql("WITH RECURSIVE n(x) AS (SELECT 1 UNION ALL SELECT x + 1 FROM n LIMIT 100000) SELECT sum(x) FROM n"), CancellationToken.None));
    }

    [Fact]
    public async Task A_trusted_database_has_no_limit_and_stays_writable()
    {
        // Leaving out the second argument is what makes the database a trusted one.
        using var executer = new DataBaseCommandExecuter(_path);
        await executer.OpenConnection(CancellationToken.None);

        await executer.ExecuteNonQuery(Sql("INSERT INTO t VALUES (3)"), CancellationToken.None);

        Assert.False(executer.IsUntrusted);
        Assert.Throws<InvalidOperationException>(() => executer.StatementTimeLimit);
    }
}
