/*
 * Times the work of comparing stored add-on files with a catalogue, on data generated in a
 * temporary folder. Run blocks on Measure, which writes the catalogue and the stored files, checks
 * with one untimed report that they give the expected counts, times floor and work in turn, and
 * calls MainThread last. Both sides of the data take their keys and hashes from Key and Sha, so an
 * add-on's file is current when both used the same version number. MainThread goes through
 * process-wide instances, which it installs and takes down itself.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using System.Text;
using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using AddonCatalog.Updates;
using CatalogData;
using Engine.Threading;
using Microsoft.Data.Sqlite;
using Microsoft.Extensions.Logging.Abstractions;

namespace Bench;

/// <summary>
/// Where 1,000 stored add-on files stand against a catalogue of 100,000 add-ons (900 current, 80 with a new file,
/// 20 whose add-on is gone, beside 1,000 stored pictures): the whole work as the app runs it on a worker thread,
/// against its floor, reading the storage folder's records alone; and what of it the main thread does — the call
/// that starts it and the frame that takes the report in — through the app's own holder on a scheduler bound to the
/// bench's thread.
/// </summary>
public static class UpdatesBench
{
    private const int CatalogueAddons = 100_000;
    private const int StoredAddons = 1_000;
    /// <summary>
    /// Updated and Gone are parts of StoredAddons, taken from its two ends: the first 80 files and
    /// the last 20. WriteCatalogue and StoreFiles must agree on this split.
    /// </summary>
    private const int Updated = 80;
    private const int Gone = 20;
    private const int Pictures = 1_000;
    private const int Rounds = 15;

    public static void Run()
    {
        var folder = Path.Combine(Path.GetTempPath(), "addoncatalog-updatesbench-" + Guid.NewGuid().ToString("N"));
        try
        {
            Measure(folder).GetAwaiter().GetResult();
        }
        finally
        {
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    private static async Task Measure(string folder)
    {
        Directory.CreateDirectory(folder);
        var catalogue = Path.Combine(folder, "objectsList.db");
        // MainThread builds its scope on the same "data" folder, so the holder there meets the
        // files stored here.
        var storage = AppScope.StorageFolderIn(Path.Combine(folder, "data"));
        WriteCatalogue(catalogue);
        var pictures = StoreFiles(storage);
        Console.WriteLine();
        Console.WriteLine($"Updates: {StoredAddons:N0} stored add-on files ({Updated} with a new file, {Gone} gone) and {Pictures:N0} pictures against {CatalogueAddons:N0} add-ons");
        // This untimed pass also takes the first-call costs, such as compiling, out of the rounds
        // below. Wrong counts stop the bench, since times for other data would mean nothing.
        var report = await WorkOut(storage, catalogue, pictures);
        if (report.UpdateCount != Updated || report.Stale.Count() != Gone) throw new InvalidOperationException($"unexpected report: {report.UpdateCount} updates, {report.Stale.Count()} stale");
        List<double> work = [], floor = [];
        for (var round = 0; round < Rounds; round++)
        {
            // Each round adds one figure to both lists, because OfRatios pairs them by index.
            floor.Add(await Time(() => Task.Run(() => StoredFiles.CompleteRecords(storage, CancellationToken.None))));
            // Task.Run unwraps the task WorkOut returns, so the time runs until the report is
            // finished, not just started.
            work.Add(await Time(() => Task.Run(() => WorkOut(storage, catalogue, pictures))));
        }
        var (call, frames) = await MainThread(folder, catalogue, pictures);
        new FigureTable($"Updates: where the stored add-ons stand, ms ({Rounds} rounds, alternating)")
            .Add("the whole work, on a worker thread", Spread.Of(work), "ms", "F1")
            .Add("reading the folder's records alone (the floor)", Spread.Of(floor), "ms", "F1")
            .Add("whole work / floor", Spread.OfRatios(work, floor), "x", "F2")
            .Add("main thread: the call that starts it", Spread.Of(call), "ms", "F3")
            .Add("main thread: the frames until the report is in", Spread.Of(frames), "ms", "F3")
            .Print();
    }

    /// <summary>
    /// The full name is needed: inside this class StoredAddons alone is the constant.
    /// </summary>
    private static Task<StoredAddonsReport> WorkOut(string storage, string catalogue, IReadOnlySet<string> pictures) =>
        AddonCatalog.Updates.StoredAddons.WorkOut(storage, catalogue, UntrustedDataBase.Default, pictures, CancellationToken.None);

    // The app's holder on a scheduler of this thread: what the main thread spends starting the work and taking it in.
    private static async Task<(List<double> Call, List<double> Frames)> MainThread(string folder, string catalogue, IReadOnlySet<string> pictures)
    {
        var scope = new AppScope(Path.Combine(folder, "data"), new Uri("http://127.0.0.1/"), TimeProvider.System, NullLoggerFactory.Instance);
        AppScope.Install(scope);
        await DataBaseExecuters.Instance.OpenObjectsListDB(catalogue);
        // This thread is the main thread from here on: nothing below awaits.
        var scheduler = new MainThreadScheduler(TimeProvider.System, exception => throw exception);
        // Binding comes after the last await, since an await may resume on another thread and the
        // scheduler would then be bound to the wrong one.
        scheduler.BindToCurrentThread();
        var holder = AddonCatalog.Updates.StoredAddons.Start(DataBaseExecuters.Instance, scheduler, () => pictures, NullLogger.Instance);
        List<double> call = [], frames = [];
        try
        {
            // Runs Rounds + 1 passes, 16 here; round 0 is a warm-up and is not counted.
            for (var round = 0; round <= Rounds; round++)
            {
                while (holder.IsWorking) scheduler.RunPending();
                // Read once no earlier work is under way, so the next change in the count belongs
                // to the Refresh below.
                var before = holder.Reports;
                var started = Stopwatch.GetTimestamp();
                holder.Refresh();
                var called = Stopwatch.GetElapsedTime(started).TotalMilliseconds;
                // Sums only the time inside RunPending. Passes of 0.01, 0.01 and 0.2 ms give 0.22
                // ms, however long the worker took between them.
                var onMain = 0.0;
                while (holder.Reports == before)
                {
                    var frame = Stopwatch.GetTimestamp();
                    scheduler.RunPending();
                    onMain += Stopwatch.GetElapsedTime(frame).TotalMilliseconds;
                    // Stands for the rest of a frame and lets the worker run; it falls outside the
                    // measured span.
                    Thread.Sleep(1);
                }
                if (round == 0) continue;
                call.Add(called);
                frames.Add(onMain);
            }
        }
        finally
        {
            // These instances outlive the method, so they are cleared even after a failure. The
            // database is closed before Run deletes the folder that holds it.
            AddonCatalog.Updates.StoredAddons.Reset();
            DataBaseExecuters.Instance.Close();
            AppScope.Install(null);
        }
        return (call, frames);
    }

    private static async Task<double> Time(Func<Task> work)
    {
        var started = Stopwatch.GetTimestamp();
        await work();
        return Stopwatch.GetElapsedTime(started).TotalMilliseconds;
    }

    /// <summary>
    /// The version is written as eight hex digits: Key(5, 2) is
    /// "v2/addons/5/00000002/addon-5.pack". The key also serves as the file's path under the
    /// storage folder and as its content.
    /// </summary>
    private static string Key(int id, int version) => $"v2/addons/{id}/{version:x8}/addon-{id}.pack";

    private static string Sha(string content) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(content)));

    // The three tables the work reads, written directly: a build of 100,000 add-ons would take most of the bench.
    private static void WriteCatalogue(string path)
    {
        // Without pooling, disposing the connection really closes the file, leaving no handle on
        // it for the later readers or the final delete.
        using var connection = new SqliteConnection($"Data Source={path};Pooling=False");
        connection.Open();
        // One transaction for all 300,000 inserts; otherwise each would be committed on its own,
        // which is far slower. The commands are created after it begins, so that CreateCommand
        // attaches it to them.
        using var transaction = connection.BeginTransaction();
        using (var create = connection.CreateCommand())
        {
            create.CommandText = "CREATE TABLE addons(id INTEGER PRIMARY KEY, addon_name_localization_id INTEGER, preview_image_key TEXT, "
                + "descrtiption_localization_id INTEGER, versions TEXT); CREATE TABLE addon_files(addon_id INTEGER NOT NULL, addon_key TEXT NOT NULL); "
                + "CREATE TABLE file_hashes(file_key TEXT NOT NULL PRIMARY KEY, sha256 TEXT NOT NULL, size_bytes INTEGER NOT NULL);";
            create.ExecuteNonQuery();
        }
        // The columns not named here stay NULL.
        using var addon = Insert(connection, "INSERT INTO addons(id, versions) VALUES ($id, '1.20')", "$id");
        using var file = Insert(connection, "INSERT INTO addon_files VALUES ($id, $key)", "$id", "$key");
        using var hash = Insert(connection, "INSERT INTO file_hashes VALUES ($key, $sha, $size)", "$key", "$sha", "$size");
        for (var id = 1; id <= CatalogueAddons; id++)
        {
            // Add-ons 1 to 80 get version 2 while StoreFiles stores version 1, so their keys
            // differ; from 81 on both sides have version 1.
            var version = id <= Updated ? 2 : 1;
            var key = Key(id, version);
            Run(addon, id);
            Run(file, id, key);
            // Hash and size can be stated without any file, because a stored file's content is its
            // own key.
            Run(hash, key, Sha(key), key.Length);
        }
        // Disposing the transaction without this would roll back every row.
        transaction.Commit();
    }

    /// <summary>
    /// Parameters are added in the order of the names, and Run fills them by position, so names and
    /// values must be listed in the same order.
    /// </summary>
    private static SqliteCommand Insert(SqliteConnection connection, string sql, params string[] names)
    {
        var command = connection.CreateCommand();
        command.CommandText = sql;
        foreach (var name in names) command.Parameters.Add(new SqliteParameter { ParameterName = name });
        return command;
    }

    /// <summary>
    /// The command is reused row after row; a parameter given no value here would keep the one from
    /// the row before.
    /// </summary>
    private static void Run(SqliteCommand command, params object[] values)
    {
        for (var i = 0; i < values.Length; i++) command.Parameters[i].Value = values[i];
        command.ExecuteNonQuery();
    }

    // Add-ons 1 to 80 were stored at their first key, since replaced; 81 to 980 are current; 980 + n are gone.
    private static HashSet<string> StoreFiles(string storage)
    {
        for (var n = 1; n <= StoredAddons; n++)
        {
            // File 980 keeps id 980, while 981 becomes 100,981, beyond the catalogue's last id of
            // 100,000.
            var id = n <= StoredAddons - Gone ? n : CatalogueAddons + n;
            var key = Key(id, 1);
            Store(storage, key, new LoadedFileRecord(key.Length, null, null) { Key = key, AddonId = id, Sha256 = Sha(key) }, key);
        }
        var pictures = new HashSet<string>(StringComparer.Ordinal);
        for (var n = 1; n <= Pictures; n++)
        {
            var key = $"v2/addons/{n}/icon-{n:x8}.png";
            // A picture's record carries no add-on id or hash; its key goes into the returned set,
            // which is handed to the work.
            Store(storage, key, new LoadedFileRecord(key.Length, null, null) { Key = key }, key);
            pictures.Add(key);
        }
        return pictures;
    }

    private static void Store(string storage, string key, LoadedFileRecord record, string content)
    {
        var path = Path.Combine(storage, key);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Written as UTF-8 without a byte order mark, and keys are plain ASCII, so the file's size
        // is key.Length and its hash is Sha(key), as the record says.
        File.WriteAllText(path, content);
        record.WriteFor(path);
    }
}
