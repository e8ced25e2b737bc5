using CatalogData;
using CatalogData.Commands;

namespace AddonCatalog.Db;

/// <summary>The two ways the query classes turn rows into values; the reader is closed whatever happens.</summary>
internal static class RowQueries
{
    /// <summary>Column 0 of every row as an integer, in the order returned.</summary>
    public static async Task<List<int>> ReadIds(DataBaseCommandExecuter executer, ICommand command, CancellationToken cancellationToken)
    {
        using var reader = await executer.ExecuteReader(command, cancellationToken);
        var ids = new List<int>();
        while (reader.Read()) ids.Add(reader.GetInt32(0));
        return ids;
    }

    /// <summary>The first row mapped to a value; no row is the not-found error.</summary>
    /// <param name="missing">What no row means, in English, for the log.</param>
    public static async Task<T> ReadFirstRow<T>(
        DataBaseCommandExecuter executer, ICommand command, Func<DataBaseRowReader, T> map, Func<KeyNotFoundException> missing,
        CancellationToken cancellationToken)
    {
        using var reader = await executer.ExecuteReader(command, cancellationToken);
        if (!reader.Read()) throw missing();
        return map(reader);
    }

    public static string? ReadNullableString(DataBaseRowReader reader, int ordinal) =>
        reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal);
}
