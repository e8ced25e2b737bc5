/*
 * Puts a damaged or a sound user database in place before the start-up page opens, then checks
 * what the start made of it. Sound builds a database with a known run of ids, Damaged spoils a
 * copy of its bytes, and the tests compare the opened database, the file set aside and the message
 * shown with those known contents. The notices must be wired before the page opens, because the
 * recovery happens while it loads.
 */
using AddonCatalog.App;
using AddonCatalog.App.Storage;
using AddonCatalog.Platform;
using AddonCatalog.Tests.Install;
using AddonCatalog.Tests.Support;
using CatalogData;
using CatalogData.Commands;
using CatalogData.Schema;

namespace AddonCatalog.Tests.Screens.StartUp;

/// <summary>
/// A damaged user database no longer blocks every start: what SQLite can still read of it goes into a new file, the
/// damaged one is kept beside it, the start goes on, and the user is told once what was kept.
/// </summary>
[Collection(StorageCollection.Name)]
public sealed class UserDataRecoveryTests : IDisposable
{
    /// <summary>
    /// The ids run from 1 to this number. There must be enough of them to fill more than four pages
    /// of 4096 bytes, since Damaged overwrites the fourth and expects others to stay readable.
    /// </summary>
    private const int Favourites = 3000;

    private readonly StartLoadingFixture _fixture = new();
    private readonly FakePlatform _platform = new();

    public void Dispose()
    {
        _platform.Dispose();
        _fixture.Dispose();
    }

    /// <summary>
    /// The names select the branch in Damaged; any name other than the first two falls to its
    /// default branch.
    /// </summary>
    public static TheoryData<string> Damage => new() { "garbage", "cut at half", "a valid header and broken pages" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_user_database_is_mended_from_what_can_be_read_kept_aside_and_told_once(string damage)
    {
        // Damaged calls Sound, which creates the user folder, so the write below finds it. The
        // bytes are kept to compare with the file set aside.
        var original = Damaged(damage);
        File.WriteAllBytes(_fixture.Bed.Scope.SavedDataPath, original);
        using var faults = FaultNotices.Wire(new UserNotices(_fixture.Bed.Services.Scheduler, _fixture.Bed.Localization, _fixture.Bed.Logs),
            DataBaseExecuters.Instance, Engine.Storage.SettingsStore.InMemory(), _fixture.Bed.Logs);
        _fixture.ServeCatalogue();

        var page = _fixture.Open(extraDelay: 0);
        _fixture.Bed.RunUntil(() => !page.IsLoading);
        _fixture.Bed.Frame();

        Assert.Contains("LoadedButton", StartLoadingFixture.Shown(page));
        var executer = DataBaseExecuters.Instance.SavedDataCommandExecuter!;
        // The mended file must be a consistent database in its own right, not merely one that
        // opens.
        Assert.Equal("ok", Scalar(executer, "PRAGMA integrity_check"));
        var kept = Ids(executer);
        // How many rows survive depends on the damage, so no number is fixed here. What is
        // required is that no id appears that was never written.
        Assert.Subset(Enumerable.Range(1, Favourites).ToHashSet(), kept.ToHashSet());
        // Noise holds no rows to rescue, while the other two kinds leave some pages intact and
        // must yield at least one favourite.
        if (damage == "garbage") Assert.Empty(kept);
        else Assert.NotEmpty(kept);
        var aside = Assert.Single(Directory.GetFiles(_fixture.Bed.Scope.UserFolder, "savedData.db" + UserDataRecovery.AsideInfix + "*"));
        Assert.Equal(original, File.ReadAllBytes(aside));
        // A handle still open would mean that the recovery had not closed the damaged file.
        if (OperatingSystem.IsLinux()) Assert.Equal(0, OpenFiles.HandlesTo(aside));
        // Exactly one message, and its count must agree with the rows found in the new database.
        var told = Assert.Single(_platform.MessageBox.Shown);
        Assert.Equal($"Your favourites file was damaged. The app kept what could be read ({kept.Count} favourites) and set the damaged file aside as "
            + $"{Path.GetFileName(aside)}.", told);
    }

    [Fact]
    public void A_sound_user_database_is_opened_as_it_is()
    {
        File.WriteAllBytes(_fixture.Bed.Scope.SavedDataPath, Sound());
        _fixture.ServeCatalogue();

        var page = _fixture.Open(extraDelay: 0);
        _fixture.Bed.RunUntil(() => !page.IsLoading);

        Assert.Equal(Favourites, Ids(DataBaseExecuters.Instance.SavedDataCommandExecuter!).Count);
        // With all rows present and no file set aside, the recovery did not touch a sound
        // database.
        Assert.Empty(Directory.GetFiles(_fixture.Bed.Scope.UserFolder, "*" + UserDataRecovery.AsideInfix + "*"));
    }

    private byte[] Damaged(string damage)
    {
        var sound = Sound();
        switch (damage)
        {
            case "garbage":
                var noise = new byte[8192];
                // The fixed seed gives the same noise on every run, so a failure can be repeated.
                new Random(7).NextBytes(noise);
                return noise;
            // The SQLite header is at the start of the file and survives the cut, but pages the
            // database refers to are missing.
            case "cut at half": return sound[..(sound.Length / 2)];
            default:
                var broken = (byte[])sound.Clone();
                // Bytes 12288 to 16383, the fourth page, are overwritten. The header and the first
                // three pages stay as they were, so the damage appears only once that page is
                // read.
                new Random(3).NextBytes(broken.AsSpan(3 * 4096, 4096));
                return broken;
        }
    }

    // Off the main-thread context the bed installs, which this thread would block.
    private byte[] Sound() => Task.Run(async () =>
    {
        Directory.CreateDirectory(_fixture.Bed.Scope.UserFolder);
        // Built outside the user folder, so it is neither taken for the user's database nor found
        // by the search for files set aside.
        var path = Path.Combine(_fixture.Bed.Data.Path, "sound.db");
        if (File.Exists(path)) return await File.ReadAllBytesAsync(path);
        // The inner scope closes the connection before the bytes are read below, so the file is
        // complete by then.
        using (var writer = new DataBaseCommandExecuter(path))
        {
            await writer.OpenConnection(CancellationToken.None);
            await writer.ExecuteNonQuery(new CreateFavoriteAddonsCommand(), CancellationToken.None);
            // The recursive query counts from 1 up to the constant, which inserts all rows in a
            // single statement.
            await writer.ExecuteNonQuery(new StringCommand
            {
                CommandText = $"INSERT INTO favorite_addons(addon_id) WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n WHERE i < {Favourites}) SELECT i FROM n",
            }, CancellationToken.None);
        }
        return await File.ReadAllBytesAsync(path);
    }).GetAwaiter().GetResult();

    private static object? Scalar(DataBaseCommandExecuter executer, string sql) =>
        executer.ExecuteScalar(new StringCommand { CommandText = sql }, CancellationToken.None).GetAwaiter().GetResult();

    private static List<int> Ids(DataBaseCommandExecuter executer)
    {
        using var reader = executer.ExecuteReader(new SelectFavoriteAddonsCommand(), CancellationToken.None).GetAwaiter().GetResult();
        var ids = new List<int>();
        while (reader.Read()) ids.Add(reader.GetInt32(0));
        return ids;
    }
}
