/*
 * Fixes the behaviour of the SQLite command executer and its reader, using real database files in
 * a temporary folder. The tests open a connection, run raw statements through a small helper and
 * check results, errors and cancellation. Statements need an open connection and finish before the
 * call returns, although the methods hand back tasks. The reader is strict about types: it raises
 * an error instead of converting between numbers and text.
 */
using CatalogData;
using CatalogData.Commands;
using Microsoft.Data.Sqlite;
using TestSupport;

namespace AddonCatalog.Tests.Db;

public sealed class ExecuterTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public async Task OpeningWhereNoFileExistsCreatesAnEmptyDatabase()
    {
        var path = _folder.Combine("new.db");
        using var executer = new DataBaseCommandExecuter(path);

        await executer.OpenConnection(CancellationToken.None);

        Assert.True(executer.IsOpen);
        Assert.True(File.Exists(path));
        // SQLite can put off writing a new file, so the test checks the file and also runs a
        // query; zero entries in sqlite_master mean no table was made.
        Assert.Equal(0L, await executer.ExecuteScalar(Sql("SELECT COUNT(*) FROM sqlite_master"), CancellationToken.None));
    }

    [Fact]
    public async Task OpeningInAMissingFolderFailsAndStaysClosed()
    {
        using var executer = new DataBaseCommandExecuter(_folder.Combine("missing", "new.db"));

        await Assert.ThrowsAnyAsync<IOException>(() => executer.OpenConnection(CancellationToken.None));

        Assert.False(executer.IsOpen);
    }

    [Fact]
    public async Task OpeningWithACancelledTokenDoesNotOpen()
    {
        using var executer = new DataBaseCommandExecuter(_folder.Combine("new.db"));

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => executer.OpenConnection(new CancellationToken(canceled: true)));

        Assert.False(executer.IsOpen);
    }

    [Fact]
    public async Task AStatementWithACancelledTokenHasNoEffect()
    {
        using var executer = await OpenWithTable();

        // The task is kept, not awaited, so that its cancelled state can be read directly;
        // awaiting it would throw. The count that follows shows the row was not inserted.
        var run = executer.ExecuteNonQuery(Sql("INSERT INTO t VALUES(1, 'x')"), new CancellationToken(canceled: true));

        Assert.True(run.IsCanceled);
        Assert.Equal(0L, await Count(executer));
    }

    [Fact]
    public async Task StatementsCompleteOnTheCallingThreadBeforeTheCallReturns()
    {
        using var executer = await OpenWithTable();

        var insert = executer.ExecuteNonQuery(Sql("INSERT INTO t VALUES(1, 'x')"), CancellationToken.None);
        var count = executer.ExecuteScalar(Sql("SELECT COUNT(*) FROM t"), CancellationToken.None);

        // Neither task has been awaited yet, so both can be complete only if the work was done
        // inside the calls. The count of 1 also shows that the insert ran before the query.
        Assert.True(insert.IsCompletedSuccessfully);
        Assert.True(count.IsCompletedSuccessfully);
        Assert.Equal(1L, await count);
    }

    [Fact]
    public async Task AQueryWithoutRowsGivesAnEmptyReaderAndNoScalar()
    {
        using var executer = await OpenWithTable();

        using var reader = await executer.ExecuteReader(Sql("SELECT a FROM t"), CancellationToken.None);

        Assert.False(reader.Read());
        // No row gives a null scalar, unlike COUNT(*), which returns a row holding 0 even for an
        // empty table.
        Assert.Null(await executer.ExecuteScalar(Sql("SELECT a FROM t"), CancellationToken.None));
    }

    [Fact]
    public async Task TheReaderStaysReadableAfterTheCallAndFurtherStatements()
    {
        using var executer = await OpenWithTable();
        await executer.ExecuteNonQuery(Sql("INSERT INTO t VALUES(1, 'x'), (2, 'y')"), CancellationToken.None);

        using var reader = await executer.ExecuteReader(Sql("SELECT a, b FROM t"), CancellationToken.None);
        // Another statement runs on the same connection while the reader is still before its first
        // row; it must not close the reader or move it.
        await executer.ExecuteScalar(Sql("SELECT 1"), CancellationToken.None);

        Assert.True(reader.Read());
        Assert.Equal((1, "x"), (reader.GetInt32(0), reader.GetString(1)));
        Assert.True(reader.Read());
        Assert.Equal(2, reader.GetInt32(0));
        Assert.False(reader.Read());
    }

    [Fact]
    public async Task AConstraintViolationEndsWithTheDatabaseErrorAndChangesNothing()
    {
        using var executer = await OpenWithTable();
        await executer.ExecuteNonQuery(Sql("INSERT INTO t VALUES(1, 'x')"), CancellationToken.None);

        // Column a is unique, so a second 1 is refused. The text x read back afterwards shows that
        // the first row was not replaced.
        var error = await Assert.ThrowsAsync<SqliteException>(() => executer.ExecuteNonQuery(Sql("INSERT INTO t VALUES(1, 'again')"), CancellationToken.None));

        Assert.Contains("UNIQUE", error.Message);
        Assert.Equal("x", await executer.ExecuteScalar(Sql("SELECT b FROM t"), CancellationToken.None));
    }

    [Fact]
    public async Task AStatementOnAnUnopenedExecuterFails()
    {
        using var executer = new DataBaseCommandExecuter(_folder.Combine("new.db"));

        await Assert.ThrowsAnyAsync<InvalidOperationException>(() => executer.ExecuteNonQuery(Sql("SELECT 1"), CancellationToken.None));
    }

    [Fact]
    public async Task ForeignKeysAreNotEnforced()
    {
        using var executer = await OpenWithTable();
        await executer.ExecuteNonQuery(Sql("CREATE TABLE child(p INTEGER, FOREIGN KEY (p) REFERENCES t (a))"), CancellationToken.None);

        await executer.ExecuteNonQuery(Sql("INSERT INTO child VALUES(42)"), CancellationToken.None);

        Assert.Equal(0L, await executer.ExecuteScalar(Sql("PRAGMA foreign_keys"), CancellationToken.None));
    }

    [Fact]
    public async Task DisposingReleasesTheFile()
    {
        var path = _folder.Combine("released.db");
        using var executer = new DataBaseCommandExecuter(path);
        await executer.OpenConnection(CancellationToken.None);
        await executer.ExecuteNonQuery(Sql("CREATE TABLE t(a)"), CancellationToken.None);
        if (!OperatingSystem.IsLinux()) return; // open handles are counted through /proc
        // Seeing a handle first proves that the search works; without it, the empty result after
        // disposal would mean little.
        Assert.NotEmpty(OpenHandlesOn(path));

        // The using declaration disposes the executer again at the end, so Dispose has to accept a
        // second call.
        executer.Dispose();

        Assert.False(executer.IsOpen);
        Assert.Empty(OpenHandlesOn(path));
    }

    /// <summary>
    /// Each entry in this folder is a link to a file the process has open. The target is compared
    /// as exact text, so the path must be absolute and free of symbolic links.
    /// </summary>
    private static IEnumerable<string> OpenHandlesOn(string path) =>
        Directory.EnumerateFileSystemEntries("/proc/self/fd")
            .Where(fd => new FileInfo(fd).LinkTarget == path)
            .ToList();

    /// <summary>
    /// A blob counts as text, so x'4142' reads as AB, while a real number and NULL are refused by
    /// both reads. Digits in quotes stay text and do not read as an integer.
    /// </summary>
    public static TheoryData<string, bool, bool> StrictReads => new()
    {
        // value, read as integer succeeds, read as text succeeds
        { "7", true, false },
        { "'7'", false, true },
        { "'seven'", false, true },
        { "x'4142'", false, true },
        { "7.5", false, false },
        { "NULL", false, false },
    };

    [Theory]
    [MemberData(nameof(StrictReads))]
    public async Task TypedReadsAcceptOnlyTheirOwnStorageClass(string value, bool readsAsInteger, bool readsAsText)
    {
        using var executer = await Open();
        // A bare literal has no column and so no type affinity: SQLite hands it over in the
        // storage class it was written in.
        using var reader = await executer.ExecuteReader(Sql($"SELECT {value}"), CancellationToken.None);
        Assert.True(reader.Read());

        AssertRead(readsAsInteger, () => reader.GetInt32(0));
        AssertRead(readsAsText, () => reader.GetString(0));
        Assert.Equal(value == "NULL", reader.IsDBNull(0));
    }

    /// <summary>
    /// The limit counts UTF-16 units, not bytes or visible characters. An emoji takes two, so a
    /// limit of 4 gives two of them, while four é fit although each takes two bytes in UTF-8. In
    /// the UTF-16 case, Grubenlampe and the space use 12 units, leaving room for üb.
    /// </summary>
    [Theory]
    [InlineData("'short'", false, 10, "short")]
    [InlineData("'abcdefgh'", false, 3, "abc")]
    [InlineData("'ééééé'", false, 4, "éééé")]
    [InlineData("'東京タワー'", false, 2, "東京")]
    [InlineData("'😀😀😀'", false, 4, "😀😀")]
    [InlineData("x'616263'", false, 2, "ab")]
    [InlineData("'Grubenlampe über'", true, 14, "Grubenlampe üb")]
    [InlineData("'😀😀😀'", true, 4, "😀😀")]
    public async Task ABoundedTextReadGivesTheWholeTextOrItsStartAndNoMore(string value, bool utf16Database, int maxLength, string expected)
    {
        using var executer = new DataBaseCommandExecuter(_folder.Combine("texts.db"));
        await executer.OpenConnection(CancellationToken.None);
        // SQLite accepts a change of encoding only before the database has content, so this has to
        // come ahead of CREATE TABLE.
        if (utf16Database) await executer.ExecuteNonQuery(Sql("PRAGMA encoding = 'UTF-16le'"), CancellationToken.None);
        await executer.ExecuteNonQuery(Sql($"CREATE TABLE t(v); INSERT INTO t VALUES({value})"), CancellationToken.None);
        using var reader = await executer.ExecuteReader(Sql("SELECT v FROM t"), CancellationToken.None);
        reader.Read();

        Assert.Equal(expected, reader.GetString(0, maxLength));
        Assert.StartsWith(expected, reader.GetString(0));
    }

    [Fact]
    public async Task IntegerReadsGiveTheLow32Bits()
    {
        using var executer = await Open();
        using var reader = await executer.ExecuteReader(Sql("SELECT 4294967298"), CancellationToken.None);
        reader.Read();

        // 4294967298 is 2 to the power of 32 plus 2, so the upper half is dropped without an error
        // and 2 is left.
        Assert.Equal(2, reader.GetInt32(0));
    }

    [Fact]
    public async Task AnIntegerStoredInAnIntegerColumnFromDigitTextReadsAsAnInteger()
    {
        using var executer = await OpenWithTable();
        await executer.ExecuteNonQuery(Sql("INSERT INTO t VALUES('12', 'x')"), CancellationToken.None);
        using var reader = await executer.ExecuteReader(Sql("SELECT a FROM t"), CancellationToken.None);
        reader.Read();

        // The INTEGER column turned the text '12' into a number on insert. The stored class
        // decides, not the way the value was written, so the text read fails.
        Assert.Equal(12, reader.GetInt32(0));
        Assert.Throws<InvalidCastException>(() => reader.GetString(0));
    }

    /// <summary>
    /// A refused read must throw InvalidCastException exactly; any other exception fails the test.
    /// </summary>
    private static void AssertRead(bool succeeds, Func<object> read)
    {
        if (succeeds) read();
        else Assert.Throws<InvalidCastException>(read);
    }

    /// <summary>
    /// A random file name gives every call its own empty database within the test's folder. The
    /// caller owns the executer and disposes it.
    /// </summary>
    private async Task<DataBaseCommandExecuter> Open()
    {
        var executer = new DataBaseCommandExecuter(_folder.Combine(Guid.NewGuid().ToString("N") + ".db"));
        await executer.OpenConnection(CancellationToken.None);
        return executer;
    }

    /// <summary>
    /// The unique integer column a and the text column b are what the constraint, foreign key and
    /// conversion tests build on.
    /// </summary>
    private async Task<DataBaseCommandExecuter> OpenWithTable()
    {
        var executer = await Open();
        await executer.ExecuteNonQuery(Sql("CREATE TABLE t(a INTEGER, b TEXT, UNIQUE(a))"), CancellationToken.None);
        return executer;
    }

    private static Task<object?> Count(DataBaseCommandExecuter executer) => executer.ExecuteScalar(Sql("SELECT COUNT(*) FROM t"), CancellationToken.None);

    private static StringCommand Sql(string text) => new() { CommandText = text };
}
