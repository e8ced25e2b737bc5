using SQLitePCL;

namespace Bench;

/// <summary>
/// The SQLite library the app uses, called directly on a plain read-only connection: statements prepared, stepped
/// to their end and finalized, with nothing of the app's between (no wrapper, no statement time limit, no hardening).
/// </summary>
public sealed class DirectStatements : IDisposable
{
    private readonly sqlite3 _db;

    public DirectStatements(string path)
    {
        Batteries_V2.Init();
        var code = raw.sqlite3_open_v2(path, out _db, raw.SQLITE_OPEN_READONLY, null);
        if (code != raw.SQLITE_OK) throw new InvalidOperationException($"sqlite3_open_v2 failed with {code}.");
    }

    /// <summary>Runs the statements one after the other; gives how many rows they gave together.</summary>
    public int Run(IEnumerable<string> statements)
    {
        var rows = 0;
        foreach (var sql in statements)
        {
            var code = raw.sqlite3_prepare_v2(_db, sql, out var statement);
            if (code != raw.SQLITE_OK) throw new InvalidOperationException($"{sql}: {raw.sqlite3_errmsg(_db).utf8_to_string()}");
            using (statement)
            {
                while ((code = raw.sqlite3_step(statement)) == raw.SQLITE_ROW)
                {
                    _ = raw.sqlite3_column_int64(statement, 0);
                    rows++;
                }
                if (code != raw.SQLITE_DONE) throw new InvalidOperationException($"{sql}: {raw.sqlite3_errmsg(_db).utf8_to_string()}");
            }
        }
        return rows;
    }

    public void Dispose() => _db.Dispose();
}
