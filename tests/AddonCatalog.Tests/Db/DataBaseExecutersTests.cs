/*
 * Exercises the holder of the app's two databases, the catalogue and the user data, through
 * opening, reopening, failing, being cancelled and closing. The tests work on real files in a
 * temporary folder and look at the holder's two executer properties, at IsOpen on executers they
 * kept a reference to, and on Linux at the number of open handles to the file. The rule behind
 * them is that a property is either null or holds an open executer, and that a replaced executer
 * is closed.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.App;
using AddonCatalog.Tests.Support;
using CatalogData.Commands;
using TestSupport;

namespace AddonCatalog.Tests.Db;

[Collection(DatabaseCollection.Name)]
public sealed class DataBaseExecutersTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so folder and holder start fresh
    /// every time.
    /// </summary>
    private readonly TempFolder _folder = new();
    private readonly DataBaseExecuters _executers = new();

    public void Dispose()
    {
        // Close comes first so that no connection still holds a file when the folder is disposed.
        // It also runs after tests that opened nothing or have closed already, so it must tolerate
        // both.
        _executers.Close();
        _folder.Dispose();
    }

    [Fact]
    public void BeforeOpeningThereAreNoExecuters()
    {
        Assert.Null(_executers.ObjectsListCommandExecuter);
        Assert.Null(_executers.SavedDataCommandExecuter);
    }

    [Fact]
    public async Task AFirstStartCreatesTheUserDataWithBothTablesEmpty()
    {
        var path = _folder.Combine("savedData.db");

        await _executers.OpenSavedDataDB(path);

        Assert.True(File.Exists(path));
        // TableNames sorts by name, which makes the order of the expected list reliable.
        Assert.Equal(["favorite_addons", "rating"], await TableNames(_executers.SavedDataCommandExecuter!));
        // SQLite integers arrive as long, hence 0L; a boxed int 0 would not be equal.
        Assert.Equal(0L, await _executers.SavedDataCommandExecuter!.ExecuteScalar(Sql("SELECT COUNT(*) FROM favorite_addons"), CancellationToken.None));
    }

    [Fact]
    public async Task AReopenedUserDataKeepsItsRows()
    {
        var path = _folder.Combine("savedData.db");
        await _executers.OpenSavedDataDB(path);
        await _executers.SavedDataCommandExecuter!.ExecuteNonQuery(Sql("INSERT INTO favorite_addons(addon_id) VALUES(4),(9)"), CancellationToken.None);
        // The first holder is closed before the second opens, so the rows can only come from the
        // file.
        _executers.Close();

        var second = new DataBaseExecuters();
        await second.OpenSavedDataDB(path);
        using var reader = await second.SavedDataCommandExecuter!.ExecuteReader(new SelectFavoriteAddonsCommand(), CancellationToken.None);
        var ids = new List<int>();
        while (reader.Read()) ids.Add(reader.GetInt32(0));
        reader.Close();
        second.Close();

        // The ids were inserted in ascending order, so reading by row or by the unique index gives
        // 4, 9 alike.
        Assert.Equal([4, 9], ids);
    }

    [Fact]
    public async Task TheCatalogueIsOpenedAsItIsWithNoTableCreated()
    {
        var path = _folder.Combine("objectsList.db");

        await _executers.OpenObjectsListDB(path);

        Assert.True(_executers.ObjectsListCommandExecuter!.IsOpen);
        // Unlike the user data, the catalogue gets no schema from being opened, so its list of
        // tables stays empty.
        Assert.Empty(await TableNames(_executers.ObjectsListCommandExecuter));
    }

    [Fact]
    public async Task AFailedOpenKeepsNoExecuterAndClosesTheOneItWasToReplace()
    {
        var catalogue = _folder.Combine("objectsList.db");
        await _executers.OpenObjectsListDB(catalogue);
        // Kept because the property no longer leads to this executer after the failed open.
        var first = _executers.ObjectsListCommandExecuter!;

        // The folder "missing" is never created, so the open fails on its path.
        await Assert.ThrowsAnyAsync<IOException>(() => _executers.OpenObjectsListDB(_folder.Combine("missing", "objectsList.db")));

        Assert.Null(_executers.ObjectsListCommandExecuter);
        // A failed replacement does not fall back to the earlier executer: that one is closed, and
        // callers find null.
        Assert.False(first.IsOpen);
    }

    [Fact]
    public async Task UserDataThatCannotBeOpenedKeepsNoExecuterOpen()
    {
        // A folder in the file's place cannot be opened; a file that is no database is mended instead (UserDataRecoveryTests).
        var path = _folder.Combine("savedData.db");
        Directory.CreateDirectory(path);

        await Assert.ThrowsAnyAsync<Exception>(() => _executers.OpenSavedDataDB(path));

        Assert.Null(_executers.SavedDataCommandExecuter);
        // The property being null does not prove that the connection was let go; the handle count
        // does.
        if (OperatingSystem.IsLinux()) Assert.Equal(0, OpenFiles.HandlesTo(path));
    }

    [Theory]
    [InlineData("objectsList.db")]
    [InlineData("savedData.db")]
    public async Task OpeningAgainReplacesTheExecuterAndLeavesOneConnectionToTheFile(string name)
    {
        var path = _folder.Combine(name);
        // The same steps run for either database, and the file name selects both the method that
        // opens it and the property to read.
        Func<Task> open = name == "savedData.db" ? () => _executers.OpenSavedDataDB(path) : () => _executers.OpenObjectsListDB(path);
        await open();
        var first = name == "savedData.db" ? _executers.SavedDataCommandExecuter! : _executers.ObjectsListCommandExecuter!;

        await open();

        var second = name == "savedData.db" ? _executers.SavedDataCommandExecuter! : _executers.ObjectsListCommandExecuter!;
        Assert.NotSame(first, second);
        Assert.False(first.IsOpen);
        Assert.True(second.IsOpen);
        // Two handles here would mean the first connection outlived its replacement.
        if (OperatingSystem.IsLinux()) Assert.Equal(1, OpenFiles.HandlesTo(path));
    }

    [Fact]
    public async Task ACancelledOpenKeepsNoExecuter()
    {
        using var cancelled = new CancellationTokenSource();
        // Cancelled before the call, so the outcome does not depend on timing.
        await cancelled.CancelAsync();

        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => _executers.OpenSavedDataDB(_folder.Combine("savedData.db"), cancelled.Token));

        Assert.Null(_executers.SavedDataCommandExecuter);
    }

    [Fact]
    public async Task ClosingDisposesBothAndForgetsThem()
    {
        await _executers.OpenObjectsListDB(_folder.Combine("objectsList.db"));
        await _executers.OpenSavedDataDB(_folder.Combine("savedData.db"));
        // Both references are taken before Close, which sets the properties to null.
        var catalogue = _executers.ObjectsListCommandExecuter!;
        var userData = _executers.SavedDataCommandExecuter!;

        _executers.Close();

        Assert.False(catalogue.IsOpen || userData.IsOpen);
        Assert.Null(_executers.ObjectsListCommandExecuter);
        Assert.Null(_executers.SavedDataCommandExecuter);
    }

    private static async Task<List<string>> TableNames(CatalogData.DataBaseCommandExecuter executer)
    {
        // Indexes have their own type in sqlite_master, so those behind the UNIQUE constraints are
        // not listed.
        using var reader = await executer.ExecuteReader(Sql("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name"), CancellationToken.None);
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names;
    }

    private static StringCommand Sql(string text) => new() { CommandText = text };
}
