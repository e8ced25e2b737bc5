/*
 * Drives the favourites store against a real user-data database and checks marking, unmarking,
 * repeats, a refused write and cancellation. Each test gets a fresh catalogue and user-data file
 * from TestCatalog, opened through the shared DataBaseExecuters.Instance. The store is given no
 * path, so InitializeAsync has to open the files before a test calls it, and DisposeAsync closes
 * them again.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.App;
using AddonCatalog.Db;
using CatalogData.Commands;
using TestSupport;

namespace AddonCatalog.Tests.Db;

[Collection(DatabaseCollection.Name)]
public sealed class FavoriteAddonsTests : IAsyncLifetime
{
    private TestCatalog _catalog = null!;
    private readonly FavoriteAddonsFromDB _favorites = new();

    public async Task InitializeAsync()
    {
        _catalog = await TestCatalog.CreateAsync();
        await _catalog.OpenAsAppAsync();
    }

    public Task DisposeAsync()
    {
        _catalog.Dispose();
        return Task.CompletedTask;
    }

    [Fact]
    public async Task MarkingAndUnmarkingShowsAtOnce()
    {
        Assert.False(await _favorites.IsAddonFavorite(5, CancellationToken.None));

        await _favorites.AddAddonToFavorite(5, CancellationToken.None);
        Assert.True(await _favorites.IsAddonFavorite(5, CancellationToken.None));

        await _favorites.DeleteAddonFromFavorite(5, CancellationToken.None);
        Assert.False(await _favorites.IsAddonFavorite(5, CancellationToken.None));
    }

    [Fact]
    public async Task MarkingTwiceReportsNothingAndKeepsOneRow()
    {
        await _favorites.AddAddonToFavorite(5, CancellationToken.None);

        // The repeat must neither throw nor insert: a duplicate row would make the count below 2.
        await _favorites.AddAddonToFavorite(5, CancellationToken.None);

        Assert.Equal(1L, await RowCount());
    }

    [Fact]
    public async Task UnmarkingAnAddOnThatIsNoFavouriteReportsNothing()
    {
        await _favorites.AddAddonToFavorite(5, CancellationToken.None);

        // Add-on 6 was never marked, so the delete matches no row, and the count shows that 5 was
        // left alone.
        await _favorites.DeleteAddonFromFavorite(6, CancellationToken.None);

        Assert.Equal(1L, await RowCount());
    }

    [Fact]
    public async Task ARefusedWriteIsLoggedNotThrown()
    {
        using var log = new LogRecorder();
        // With the table gone, the insert below fails in SQLite itself, which gives the store a
        // real error to log.
        await DataBaseExecuters.Instance.SavedDataCommandExecuter!.ExecuteNonQuery(
            new DropTableCommand { TableName = "favorite_addons" }, CancellationToken.None);

        await new FavoriteAddonsFromDB(log).AddAddonToFavorite(5, CancellationToken.None);

        Assert.Contains(log.Messages, message => message.Contains("could not be stored"));
    }

    [Fact]
    public async Task ACancelledQueryEndsCancelled()
    {
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => _favorites.IsAddonFavorite(5, new CancellationToken(canceled: true)));
    }

    /// <summary>
    /// SQLite counts come back as a boxed long, hence the 1L in the callers.
    /// </summary>
    private Task<object?> RowCount() =>
        DataBaseExecuters.Instance.SavedDataCommandExecuter!.ExecuteScalar(
            new StringCommand { CommandText = "SELECT COUNT(*) FROM favorite_addons" }, CancellationToken.None);
}
