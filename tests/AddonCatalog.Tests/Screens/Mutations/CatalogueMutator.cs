using CatalogData;
using CatalogData.Commands;
using CatalogData.Validation;
using TestSupport;

namespace AddonCatalog.Tests.Screens.Mutations;

/// <summary>
/// Makes a hostile catalogue from a sound one, the same for the same seed: one to three changes of its schema or
/// rows (tables and columns dropped or renamed, values of the wrong type, huge and invalid texts, oversized values in
/// every column of a table, tables replaced by views, some of them endless, slow or never answering, triggers,
/// duplicated or wide ids, pragmas stored in the file), sometimes damage to the file's bytes (flips, a truncation, a
/// page of garbage), and sometimes pictures served as streams that inflate without end. A change that SQLite refuses
/// is noted and skipped.
/// </summary>
public sealed class CatalogueMutator(byte[] soundCatalogue)
{
    private const int HugeText = 10_000_000;
    private const int OversizedValue = 1_000_000;
    private const int MaxPages = 16_384;
    private static readonly TimeSpan ChangeTimeLimit = TimeSpan.FromSeconds(5);

    private static readonly string[] Tables = [.. CatalogueReadiness.ReadColumns.Select(table => table.Table)];

    private static readonly string[] WrongValues =
        ["'text'", "''", "2.5", "x'00ff10'", "NULL", "4294967297", "-2147483649", "-1", "0", "9223372036854775807"];

    // Bytes that are no valid UTF-8, or texts that are hard to lay out.
    private static readonly string[] InvalidTexts =
    [
        "CAST(x'fffe41c080' AS TEXT)", "CAST(x'eda080eda081' AS TEXT)", "CAST(x'41004200' AS TEXT)", "char(8238, 65, 66, 8236)",
        "replace(hex(zeroblob(5000)), '0', char(769))", "char(10, 13, 9, 11, 12, 27)", "CAST(x'f4908080' AS TEXT)",
    ];

    public Mutant Make(int seed)
    {
        var random = new Random(seed);
        var changes = new List<string>();
        var bytes = ChangeSchemaAndRows(random, changes);
        if (random.NextDouble() < 0.35) bytes = DamageBytes(bytes, random, changes);
        var inflating = random.NextDouble() < 0.2;
        if (inflating) changes.Add("pictures that inflate without end");
        return new Mutant(seed, bytes, changes, inflating);
    }

    private byte[] ChangeSchemaAndRows(Random random, List<string> changes)
    {
        using var folder = new TempFolder();
        var path = folder.Combine("mutant.db");
        File.WriteAllBytes(path, soundCatalogue);
        using (var executer = new DataBaseCommandExecuter(path))
        {
            executer.OpenConnection(CancellationToken.None).GetAwaiter().GetResult();
            // A change that copies an endless view would grow the file for ever; past this it fails as "full".
            executer.ExecuteNonQuery(new StringCommand { CommandText = $"PRAGMA max_page_count = {MaxPages}" }, CancellationToken.None).GetAwaiter().GetResult();
            for (var i = random.Next(1, 4); i > 0; i--)
            {
                var (name, sql) = PickChange(random);
                try
                {
                    // A change that copies a view that never answers would run for ever; it is stopped as refused.
                    using var stop = new Timer(_ => executer.Interrupt(), null, ChangeTimeLimit, Timeout.InfiniteTimeSpan);
                    executer.ExecuteNonQuery(new StringCommand { CommandText = sql }, CancellationToken.None).GetAwaiter().GetResult();
                    changes.Add(name);
                }
                catch (Microsoft.Data.Sqlite.SqliteException exception)
                {
                    changes.Add($"{name} (refused: {exception.Message})");
                }
            }
        }
        return File.ReadAllBytes(path);
    }

    private static (string Name, string Sql) PickChange(Random random)
    {
        var table = Pick(random, Tables);
        var column = Pick(random, ColumnsOf(table));
        return random.Next(15) switch
        {
            12 => ($"oversized values in every column of {table}", Loosened(table) + string.Join("; ",
                ColumnsOf(table).Select(each => $"UPDATE {table} SET {each} = {Repeated(OversizedValue)} WHERE rowid = (SELECT min(rowid) FROM {table})"))),
            13 => StoredPragma(random),
            14 => NeverAnswering(table),
            0 => ($"drop table {table}", $"DROP TABLE {table}"),
            1 => ($"rename table {table}", $"ALTER TABLE {table} RENAME TO {table}_old"),
            2 => ($"drop column {table}.{column}", WithoutColumn(table, column)),
            3 => ($"rename column {table}.{column}", $"ALTER TABLE {table} RENAME COLUMN {column} TO {column}_old"),
            4 => WrongType(random, table, column),
            5 => ($"huge text in {table}.{column}", Loosened(table) + $"UPDATE {table} SET {column} = {Repeated(HugeText)} WHERE rowid = (SELECT min(rowid) FROM {table})"),
            6 => InvalidText(random, table, column),
            7 => ViewInPlaceOf(random, table),
            8 => ($"trigger on {table}", $"CREATE TRIGGER {table}_watch AFTER INSERT ON {table} BEGIN SELECT 1; END"),
            9 => ($"duplicated rows of {table}", Loosened(table) + $"INSERT INTO {table} SELECT * FROM {table}"),
            10 => ($"half the rows of {table} gone", $"DELETE FROM {table} WHERE rowid % 2 = 0"),
            _ => ($"wide values in {table}.{column}", Loosened(table) + $"UPDATE {table} SET {column} = {column} + 4294967296 WHERE typeof({column}) = 'integer'"),
        };
    }

    private static (string, string) WrongType(Random random, string table, string column)
    {
        var value = Pick(random, WrongValues);
        var every = random.Next(1, 4);
        return ($"{table}.{column} = {value} in every {every}. row",
            Loosened(table) + $"UPDATE {table} SET {column} = {value} WHERE rowid % {every} = 0");
    }

    // Settings a file can carry for whoever opens it: a huge page cache, another journal mode, page size or vacuuming.
    private static (string, string) StoredPragma(Random random) => random.Next(4) switch
    {
        0 => ("a page cache of 2,000,000 pages stored in the file", "PRAGMA default_cache_size = 2000000"),
        1 => ("the file in WAL mode", "PRAGMA journal_mode = WAL"),
        2 => ("pages of 512 bytes", "PRAGMA page_size = 512; VACUUM"),
        _ => ("incremental vacuuming", "PRAGMA auto_vacuum = INCREMENTAL; VACUUM"),
    };

    // The table's rows behind a view of its name that goes on for ever without giving a single row.
    private static (string, string) NeverAnswering(string table) =>
        ($"{table} as a view that never answers", $"ALTER TABLE {table} RENAME TO {table}_rows; CREATE VIEW {table} AS "
            + $"WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n) SELECT r.* FROM n, {table}_rows r WHERE n.i < 0");

    private static (string, string) InvalidText(Random random, string table, string column)
    {
        var text = Pick(random, InvalidTexts);
        return ($"{table}.{column} = {text}", Loosened(table) + $"UPDATE {table} SET {column} = {text}");
    }

    // The table's rows move behind a view of the same name: as they were, endless, or slow to compute.
    private static (string, string) ViewInPlaceOf(Random random, string table)
    {
        var moved = $"ALTER TABLE {table} RENAME TO {table}_rows; ";
        return random.Next(3) switch
        {
            0 => ($"{table} as a plain view", moved + $"CREATE VIEW {table} AS SELECT * FROM {table}_rows"),
            1 => ($"{table} as an endless view", moved + $"CREATE VIEW {table} AS WITH RECURSIVE n(i) AS (SELECT 1 UNION ALL SELECT i + 1 FROM n) "
                + $"SELECT r.* FROM n, {table}_rows r"),
            _ => ($"{table} as a slow view", moved + $"CREATE VIEW {table} AS SELECT a.* FROM {table}_rows a, {table}_rows b, {table}_rows c, "
                + $"{table}_rows d, {table}_rows e, {table}_rows f WHERE length(b.rowid || c.rowid || d.rowid || e.rowid || f.rowid) > 0"),
        };
    }

    private static byte[] DamageBytes(byte[] bytes, Random random, List<string> changes)
    {
        var damaged = (byte[])bytes.Clone();
        switch (random.Next(4))
        {
            case 0:
                var flips = random.Next(1, 24);
                for (var i = 0; i < flips; i++) damaged[random.Next(damaged.Length)] ^= (byte)random.Next(1, 256);
                changes.Add($"{flips} bytes flipped");
                return damaged;
            case 1:
                for (var i = random.Next(1, 6); i > 0; i--) damaged[random.Next(Math.Min(100, damaged.Length))] ^= (byte)random.Next(1, 256);
                changes.Add("header bytes flipped");
                return damaged;
            case 2:
                var length = random.Next(damaged.Length);
                changes.Add($"cut to {length} bytes");
                return damaged[..length];
            default:
                var pageSize = 4096;
                var page = random.Next(Math.Max(1, damaged.Length / pageSize));
                var garbage = new byte[Math.Min(pageSize, damaged.Length - page * pageSize)];
                random.NextBytes(garbage);
                garbage.CopyTo(damaged, page * pageSize);
                changes.Add($"page {page + 1} filled with garbage");
                return damaged;
        }
    }

    // A copy of the table without its constraints, so that any value fits in any column.
    private static string Loosened(string table) =>
        $"CREATE TABLE {table}_loose AS SELECT * FROM {table}; DROP TABLE {table}; ALTER TABLE {table}_loose RENAME TO {table}; ";

    private static string WithoutColumn(string table, string column)
    {
        var kept = string.Join(", ", ColumnsOf(table).Where(other => other != column));
        return $"CREATE TABLE {table}_less AS SELECT {kept} FROM {table}; DROP TABLE {table}; ALTER TABLE {table}_less RENAME TO {table}";
    }

    private static string Repeated(int count) => $"replace(substr(hex(zeroblob({count})), 1, {count}), '0', 'w')";

    private static string[] ColumnsOf(string table) => CatalogueReadiness.ReadColumns.Single(entry => entry.Table == table).Columns;

    private static T Pick<T>(Random random, IReadOnlyList<T> items) => items[random.Next(items.Count)];
}

/// <summary>A catalogue made by <see cref="CatalogueMutator"/>: its seed, its bytes, what was done to it, and whether its pictures inflate.</summary>
public sealed record Mutant(int Seed, byte[] Bytes, IReadOnlyList<string> Changes, bool InflatingPictures = false)
{
    public override string ToString() => $"seed {Seed}: {string.Join("; ", Changes)}";
}
