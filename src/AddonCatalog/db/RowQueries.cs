using CatalogData;
using CatalogData.Commands;
using CatalogData.Validation;

namespace AddonCatalog.Db;

/// <summary>The two ways the query classes turn rows into values; the reader is closed whatever happens.</summary>
internal static class RowQueries
{
    /// <summary>Column 0 of every row as an id, in the order returned; ids that do not fit in 32 bits are left out.</summary>
    public static async Task<List<int>> ReadIds(DataBaseCommandExecuter executer, ICommand command, CancellationToken cancellationToken) =>
        (await ReadIdPage(executer, command, cancellationToken)).Ids;

    /// <summary>
    /// The ids of <see cref="ReadIds"/> from at most <paramref name="maxRows"/> rows, and how many rows they came from.
    /// A row whose id is not a number is left out, and the log told once (<see cref="SkippedRows"/>).
    /// </summary>
    public static async Task<IdPage> ReadIdPage(
        DataBaseCommandExecuter executer, ICommand command, CancellationToken cancellationToken, int maxRows = int.MaxValue)
    {
        using var reader = await executer.ExecuteReader(command, cancellationToken);
        var ids = new List<int>();
        var rows = 0;
        for (; rows < maxRows && reader.Read(); rows++)
        {
            if (ReadId(reader, 0) is { } id) ids.Add(id);
            else if (reader.StorageClassOf(0) is not StorageClass.Integer and var storage) SkippedRows.Note(command.GetType().Name, storage);
        }
        return new IdPage(ids, rows);
    }

    /// <summary>
    /// An id column: an integer outside 32 bits names nothing the app can ask for, so it reads as none rather than
    /// as its low bits, which would name another row; nor does a value that is not an integer (NULL, a text).
    /// </summary>
    public static int? ReadId(DataBaseRowReader reader, int ordinal)
    {
        if (reader.StorageClassOf(ordinal) != StorageClass.Integer) return null;
        var value = reader.GetInt64(ordinal);
        return value is >= int.MinValue and <= int.MaxValue ? (int)value : null;
    }

    /// <summary>
    /// A file key, decoded only one unit past the longest key the rules allow, so a huge value costs no huge string
    /// and is still refused as too long.
    /// </summary>
    public static string ReadKey(DataBaseRowReader reader, int ordinal) => reader.GetString(ordinal, KeyRules.MaxLength + 1);

    public static string? ReadNullableKey(DataBaseRowReader reader, int ordinal) => reader.IsDBNull(ordinal) ? null : ReadKey(reader, ordinal);

    /// <summary>A localization id; one out of range is no text (-1).</summary>
    public static int ReadLocalizationId(DataBaseRowReader reader, int ordinal) => ReadId(reader, ordinal) ?? -1;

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

    /// <summary>Like <see cref="ReadNullableString(DataBaseRowReader, int)"/>, decoding at most <paramref name="maxLength"/> UTF-16 units.</summary>
    public static string? ReadNullableString(DataBaseRowReader reader, int ordinal, int maxLength) =>
        reader.IsDBNull(ordinal) ? null : reader.GetString(ordinal, maxLength);
}
