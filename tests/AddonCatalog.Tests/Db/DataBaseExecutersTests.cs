using AddonCatalog.App.Storage;
using AddonCatalog.App;
using CatalogData.Commands;
using TestSupport;

namespace AddonCatalog.Tests.Db;

[Collection(DatabaseCollection.Name)]
public sealed class DataBaseExecutersTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly DataBaseExecuters _executers = new();

    public void Dispose()
    {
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
        Assert.Equal(["favorite_addons", "rating"], await TableNames(_executers.SavedDataCommandExecuter!));
        Assert.Equal(0L, await _executers.SavedDataCommandExecuter!.ExecuteScalar(Sql("SELECT COUNT(*) FROM favorite_addons"), CancellationToken.None));
    }

    [Fact]
    public async Task AReopenedUserDataKeepsItsRows()
    {
        var path = _folder.Combine("savedData.db");
        await _executers.OpenSavedDataDB(path);
        await _executers.SavedDataCommandExecuter!.ExecuteNonQuery(Sql("INSERT INTO favorite_addons(addon_id) VALUES(4),(9)"), CancellationToken.None);
        _executers.Close();

        var second = new DataBaseExecuters();
        await second.OpenSavedDataDB(path);
        using var reader = await second.SavedDataCommandExecuter!.ExecuteReader(new SelectFavoriteAddonsCommand(), CancellationToken.None);
        var ids = new List<int>();
        while (reader.Read()) ids.Add(reader.GetInt32(0));
        reader.Close();
        second.Close();

        Assert.Equal([4, 9], ids);
    }

    [Fact]
    public async Task TheCatalogueIsOpenedAsItIsWithNoTableCreated()
    {
        var path = _folder.Combine("objectsList.db");

        await _executers.OpenObjectsListDB(path);

        Assert.True(_executers.ObjectsListCommandExecuter!.IsOpen);
        Assert.Empty(await TableNames(_executers.ObjectsListCommandExecuter));
    }

    [Fact]
    public async Task AFailedOpenStillLeavesTheNewUnopenedExecuter()
    {
        var path = _folder.Combine("missing", "objectsList.db");

        await Assert.ThrowsAnyAsync<IOException>(() => _executers.OpenObjectsListDB(path));

        Assert.NotNull(_executers.ObjectsListCommandExecuter);
        Assert.False(_executers.ObjectsListCommandExecuter.IsOpen);
    }

    private static async Task<List<string>> TableNames(CatalogData.DataBaseCommandExecuter executer)
    {
        using var reader = await executer.ExecuteReader(Sql("SELECT name FROM sqlite_master WHERE type = 'table' ORDER BY name"), CancellationToken.None);
        var names = new List<string>();
        while (reader.Read()) names.Add(reader.GetString(0));
        return names;
    }

    private static StringCommand Sql(string text) => new() { CommandText = text };
}
