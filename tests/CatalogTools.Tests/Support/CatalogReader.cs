/*
 * Runs SQL against a catalogue database through the program's own command executer and hands the
 * results back as strings that tests can compare. The constructor is private, so a reader comes
 * from OpenAsync, which opens the connection first; all later statements share that connection
 * until Dispose.
 */
using CatalogData;
using CatalogData.Commands;

namespace CatalogTools.Tests.Support;

/// <summary>Reads a built catalogue back with plain statements; the statements give text columns (CAST where needed).</summary>
public sealed class CatalogReader : IDisposable
{
    private readonly DataBaseCommandExecuter _executer;

    private CatalogReader(string databasePath) => _executer = new DataBaseCommandExecuter(databasePath);

    public DataBaseCommandExecuter Executer => _executer;

    public static async Task<CatalogReader> OpenAsync(string databasePath)
    {
        var reader = new CatalogReader(databasePath);
        await reader._executer.OpenConnection(CancellationToken.None);
        return reader;
    }

    /// <summary>Every row as its <paramref name="columns"/> texts (NULL as null).</summary>
    public async Task<List<string?[]>> Rows(string sql, int columns = 1)
    {
        using var reader = await _executer.ExecuteReader(new StringCommand { CommandText = sql }, CancellationToken.None);
        var rows = new List<string?[]>();
        while (reader.Read()) rows.Add(Enumerable.Range(0, columns).Select(i => reader.IsDBNull(i) ? null : reader.GetString(i)).ToArray());
        return rows;
    }

    /// <summary>
    /// The ordinal is the zero-based place in the select list. A NULL stays in the result as a null
    /// entry, so the list has one entry per row.
    /// </summary>
    public async Task<List<string?>> Column(string sql, int ordinal = 0)
    {
        using var reader = await _executer.ExecuteReader(new StringCommand { CommandText = sql }, CancellationToken.None);
        var values = new List<string?>();
        while (reader.Read()) values.Add(reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal));
        return values;
    }

    /// <summary>
    /// Throws unless the statement gives exactly one row, so a null result means that the row holds
    /// NULL, not that no row was found.
    /// </summary>
    public async Task<string?> Single(string sql) => (await Rows(sql)).Single()[0];

    public Task Run(string sql) => _executer.ExecuteNonQuery(new StringCommand { CommandText = sql }, CancellationToken.None);

    public void Dispose() => _executer.Dispose();
}
