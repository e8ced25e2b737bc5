/*
 * Opens a small database with an UntrustedDataBase setting and checks that writes are refused and
 * that a statement is cut off at its time limit. The constructor writes the file through an
 * ordinary executer and closes it; the tests then reopen it through OpenAsync, which supplies the
 * limit and a stepping clock. After a refusal or a timeout the same connection is queried again,
 * since it must stay usable. The last test opens the file without the setting for contrast.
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
    /// The recursion has no LIMIT and never runs out of rows, so only an interrupt ends it. It is a
    /// prefix: a SELECT from n must follow.
    /// </summary>
    private const string Endless = "WITH RECURSIVE n(x) AS (SELECT 1 UNION ALL SELECT x + 1 FROM n)";
    private static readonly TimeSpan Limit = TimeSpan.FromSeconds(2);

    private readonly TempFolder _folder = new();
    private readonly string _path;

    public UntrustedDataBaseTests()
    {
        _path = _folder.Combine("objectsList.db");
        // Disposed when the constructor returns, so the writing connection is closed before a test
        // opens the file.
        using var writer = new DataBaseCommandExecuter(_path);
        writer.OpenConnection(CancellationToken.None).GetAwaiter().GetResult();
        writer.ExecuteNonQuery(Sql("CREATE TABLE t(a INTEGER); INSERT INTO t VALUES (1), (2);"), CancellationToken.None).GetAwaiter().GetResult();
    }

    public void Dispose() => _folder.Dispose();

    private static StringCommand Sql(string text) => new() { CommandText = text };

    private async Task<DataBaseCommandExecuter> OpenAsync()
    {
        // The limit is measured on this clock instead of real time, so the outcome doesn't hang on
        // the speed of the machine.
        var executer = new DataBaseCommandExecuter(_path, new UntrustedDataBase(Limit, new SteppingClock(TimeSpan.FromMilliseconds(1))));
        await executer.OpenConnection(CancellationToken.None);
        return executer;
    }

    /// <summary>
    /// The reason is matched as a substring. The empty one fits any message, so the last case asks
    /// only for a SqliteException and unchanged data.
    /// </summary>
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
        // Two rows and one schema entry are what the constructor left; an insert would change the
        // first count, a create or drop the second.
        Assert.Equal(2L, await executer.ExecuteScalar(Sql("SELECT count(*) FROM t"), CancellationToken.None));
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
    public async Task A_statement_past_its_time_limit_is_interrupted_and_the_connection_goes_on()
    {
        using var executer = await OpenAsync();

        var error = await Assert.ThrowsAsync<StatementTimedOutException>(
            () => executer.ExecuteScalar(Sql(Endless + " SELECT count(*) FROM n"), CancellationToken.None));

        Assert.Equal(Limit, error.Limit);
        Assert.Contains("interrupted", error.Message);
        Assert.Equal(2L, await executer.ExecuteScalar(Sql("SELECT count(*) FROM t"), CancellationToken.None));
    }

    [Fact]
    public async Task A_reader_step_past_the_time_limit_is_interrupted_after_the_rows_before_it()
    {
        using var executer = await OpenAsync();
        // Only x = 1 passes the filter: x grows from there and is never below 0, so the second
        // Read searches on without finding a row until it is interrupted.
        using var reader = await executer.ExecuteReader(Sql(Endless + " SELECT x FROM n WHERE x = 1 OR x < 0"), CancellationToken.None);

        Assert.True(reader.Read());
        Assert.Equal(1, reader.GetInt32(0));
        Assert.Throws<StatementTimedOutException>(() => reader.Read());
    }

    /// <summary>
    /// Six runs at about half the limit come to about three limits, so a clock carried over between
    /// statements would interrupt a later run. The sum, 100000 * 100001 / 2 = 5000050000, shows
    /// that each run reached its end.
    /// </summary>
    [Fact]
    public async Task Each_statement_gets_the_whole_limit_anew()
    {
        using var executer = await OpenAsync();

        // Each run takes about half the limit on the stepping clock; together they take several limits.
        for (var i = 0; i < 6; i++)
            Assert.Equal(5000050000L, await executer.ExecuteScalar(
                Sql("WITH RECURSIVE n(x) AS (SELECT 1 UNION ALL SELECT x + 1 FROM n LIMIT 100000) SELECT sum(x) FROM n"), CancellationToken.None));
    }

    [Fact]
    public async Task A_trusted_database_has_no_limit_and_stays_writable()
    {
        using var executer = new DataBaseCommandExecuter(_path);
        await executer.OpenConnection(CancellationToken.None);

        await executer.ExecuteNonQuery(Sql("INSERT INTO t VALUES (3)"), CancellationToken.None);

        Assert.False(executer.IsUntrusted);
        // Without the setting there is no limit to report, and asking for it throws instead of
        // returning a value such as zero.
        Assert.Throws<InvalidOperationException>(() => executer.StatementTimeLimit);
    }
}
