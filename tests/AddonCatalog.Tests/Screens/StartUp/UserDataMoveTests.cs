/*
 * Checks where the user's favourites end up when a database still lies in the download folder at
 * start. Each case writes real database files first, lets the start-up page load, and then reads
 * the favourites through the executer that the page left in DataBaseExecuters.Instance.
 */
using AddonCatalog.App.Storage;
using AddonCatalog.Tests.Support;
using CatalogData;
using CatalogData.Commands;
using CatalogData.Schema;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Tests.Screens.StartUp;

/// <summary>The user's database moves out of the download folder at start, favourites and all.</summary>
[Collection(StorageCollection.Name)]
public sealed class UserDataMoveTests : IDisposable
{
    private readonly StartLoadingFixture _fixture = new();

    private string OldPath => Path.Combine(_fixture.Bed.Storage, FillFileNames.SavedDataDataBaseFileName);

    public void Dispose() => _fixture.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_earlier_versions_user_data_is_moved_with_its_favourites(bool newPlaceTaken)
    {
        // Different ids in the two files reveal which one was opened: 4 and 9 come from the old
        // place, 7 from the new one.
        WriteFavourites(OldPath, 4, 9);
        if (newPlaceTaken) WriteFavourites(_fixture.Bed.Scope.SavedDataPath, 7);
        _fixture.ServeCatalogue();
        var page = _fixture.Open(extraDelay: 0);

        _fixture.Bed.RunUntil(() => !page.IsLoading);

        var executer = DataBaseExecuters.Instance.SavedDataCommandExecuter!;
        Assert.Equal(_fixture.Bed.Scope.SavedDataPath, executer.PathToDataBase);
        Assert.Equal(newPlaceTaken ? [7] : [4, 9], Favourites(executer));
        // The old file disappears only when it was moved. If the new place is taken, that database
        // wins, the old one stays on disk untouched by the move, and a warning is logged.
        Assert.Equal(newPlaceTaken, File.Exists(OldPath));
        if (newPlaceTaken)
            Assert.Contains(_fixture.Bed.Logs.AtLeast(LogLevel.Warning), entry => entry.Message.Contains("An old copy of the user's data"));
    }

    // Off the main-thread context the bed installs, which this thread would block.
    private static void WriteFavourites(string path, params int[] ids) => Task.Run(async () =>
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Disposed when the task ends, so the connection is closed before the page looks at the
        // file.
        using var writer = new DataBaseCommandExecuter(path);
        await writer.OpenConnection(CancellationToken.None);
        await writer.ExecuteNonQuery(new CreateFavoriteAddonsCommand(), CancellationToken.None);
        foreach (var id in ids)
            await writer.ExecuteNonQuery(new StringCommand { CommandText = $"INSERT INTO favorite_addons(addon_id) VALUES({id})" }, CancellationToken.None);
    }).GetAwaiter().GetResult();

    private static List<int> Favourites(DataBaseCommandExecuter executer)
    {
        // The read blocks until the reader is there, which keeps the assertions synchronous.
        using var reader = executer.ExecuteReader(new SelectFavoriteAddonsCommand(), CancellationToken.None).GetAwaiter().GetResult();
        var ids = new List<int>();
        while (reader.Read()) ids.Add(reader.GetInt32(0));
        return ids;
    }
}
