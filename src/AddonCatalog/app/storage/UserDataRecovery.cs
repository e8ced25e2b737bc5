using System.Globalization;
using CatalogData;
using CatalogData.Commands;
using CatalogData.Schema;
using Microsoft.Data.Sqlite;

namespace AddonCatalog.App.Storage;

/// <summary>
/// What becomes of a user database SQLite cannot use (not a database, cut short, pages broken): it is set aside as
/// "savedData.db.bad-YYYYMMDD-HHMMSS" (its journal with it), and a new one takes its place holding every favourite
/// that could still be read from it, through the table and through the table's index, which lie on different pages.
/// </summary>
public static class UserDataRecovery
{
    public const string AsideInfix = ".bad-";

    private const int Corrupt = 11;       // SQLITE_CORRUPT
    private const int NotADatabase = 26;  // SQLITE_NOTADB

    private static readonly string[] Companions = ["-journal", "-wal", "-shm"];

    /// <summary>Whether SQLite said the file is damaged, as opposed to a failure of the disk or of access.</summary>
    public static bool IsDamage(Exception exception) => exception is SqliteException { SqliteErrorCode: Corrupt or NotADatabase };

    /// <summary>A damage error for a file whose check found problems though its statements still ran.</summary>
    public static SqliteException Damaged(string problem) => new($"The user's database is damaged: {problem}", Corrupt);

    /// <summary>Sets the damaged file aside and writes what could be read of it into a new one at its place. Synchronous.</summary>
    public static UserDataRecovered Recover(string path, DateTimeOffset now)
    {
        var aside = path + AsideInfix + now.UtcDateTime.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        File.Move(path, aside, overwrite: true);
        foreach (var companion in Companions)
            if (File.Exists(path + companion)) File.Move(path + companion, aside + companion, overwrite: true);
        var favourites = ReadFavourites(aside);
        WriteNew(path, favourites);
        return new UserDataRecovered(aside, favourites.Count);
    }

    private static SortedSet<int> ReadFavourites(string path)
    {
        var ids = new SortedSet<int>();
        var connection = new SqliteConnectionStringBuilder { DataSource = path, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
        using var database = new SqliteConnection(connection);
        try
        {
            database.Open();
            // A file shorter than its header says is refused at once otherwise; so its first pages can still be read.
            using var relaxed = database.CreateCommand();
            relaxed.CommandText = "PRAGMA writable_schema = ON";
            relaxed.ExecuteNonQuery();
        }
        catch (SqliteException)
        {
            return ids;
        }
        var table = $"{FavoriteAddons.TableName}";
        ReadUntilBroken(database, $"SELECT {FavoriteAddons.AddonId} FROM {table} NOT INDEXED", ids);
        ReadUntilBroken(database, $"SELECT {FavoriteAddons.AddonId} FROM {table} ORDER BY {FavoriteAddons.AddonId}", ids);
        return ids;
    }

    // Each way in gives its rows until it reaches a broken page; what it gave before stays.
    private static void ReadUntilBroken(SqliteConnection database, string sql, SortedSet<int> ids)
    {
        try
        {
            using var statement = database.CreateCommand();
            statement.CommandText = sql;
            using var reader = statement.ExecuteReader();
            while (reader.Read())
                if (reader.GetFieldType(0) == typeof(long) && reader.GetInt64(0) is >= int.MinValue and <= int.MaxValue and var id) ids.Add((int)id);
        }
        catch (Exception exception) when (exception is SqliteException or InvalidCastException)
        {
        }
    }

    private static void WriteNew(string path, SortedSet<int> favourites)
    {
        using var executer = new DataBaseCommandExecuter(path);
        executer.OpenConnection(CancellationToken.None).GetAwaiter().GetResult();
        executer.ExecuteNonQuery(new CreateFavoriteAddonsCommand(), CancellationToken.None).GetAwaiter().GetResult();
        executer.ExecuteNonQuery(new CreateRatingCommand(), CancellationToken.None).GetAwaiter().GetResult();
        ICommand[] inserts = [.. favourites.Select(id => (ICommand)new InsertFavoriteAddonsCommand { AddonId = id })];
        if (inserts.Length == 0) return;
        // One transaction: a file of many favourites is written at once, not a disk flush a row.
        ICommand[] all = [new StringCommand { CommandText = "BEGIN" }, .. inserts, new StringCommand { CommandText = "COMMIT" }];
        executer.ExecuteNonQuery(new SeveralCommand(all), CancellationToken.None).GetAwaiter().GetResult();
    }
}

/// <summary>A damaged user database set aside at <paramref name="AsidePath"/>; <paramref name="KeptFavourites"/> were read from it and kept.</summary>
public sealed record UserDataRecovered(string AsidePath, int KeptFavourites);
