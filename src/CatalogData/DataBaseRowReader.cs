using System.Text;
using Microsoft.Data.Sqlite;
using SQLitePCL;

namespace CatalogData;

/// <summary>
/// A forward-only reader over the rows of one statement, with strict typed reads: a column is read as an integer
/// only when it holds an integer, and as text only when it holds text (or a blob). A NULL, or a value of another
/// storage class, fails with <see cref="InvalidCastException"/>. The caller owns the reader and closes it.
/// </summary>
public sealed class DataBaseRowReader : IDisposable
{
    private readonly SqliteCommand _statement;
    private readonly SqliteDataReader _reader;
    private readonly StatementTimeGuard? _guard;
    private readonly bool _limitPerRow;
    private readonly Action<StatementTimedOutException>? _onTimedOut;
    private bool _onRow;

    /// <param name="limitPerRow">Each step gets the whole time limit; otherwise the limit counts from the statement's start.</param>
    /// <param name="onTimedOut">Told of a step cut off by the time limit, before it is thrown.</param>
    internal DataBaseRowReader(SqliteCommand statement, SqliteDataReader reader, StatementTimeGuard? guard = null, bool limitPerRow = true,
        Action<StatementTimedOutException>? onTimedOut = null)
    {
        _statement = statement;
        _reader = reader;
        _guard = guard;
        _limitPerRow = limitPerRow;
        _onTimedOut = onTimedOut;
    }

    public bool IsClosed => _reader.IsClosed;

    /// <summary>Moves to the next row; false when there is none.</summary>
    /// <exception cref="StatementTimedOutException">On an untrusted database, the step ran past the time limit.</exception>
    public bool Read()
    {
        if (_limitPerRow) _guard?.Arm();
        try
        {
            return _onRow = _reader.Read();
        }
        catch (SqliteException) when (_guard is { HasFired: true })
        {
            var timedOut = new StatementTimedOutException(_guard.Limit, _statement.CommandText);
            _onTimedOut?.Invoke(timedOut);
            throw timedOut;
        }
    }

    /// <summary>The low 32 bits of the integer in column <paramref name="ordinal"/> (0-based).</summary>
    public int GetInt32(int ordinal)
    {
        Require(ordinal, StorageClass.Integer, "an integer");
        return unchecked((int)_reader.GetInt64(ordinal));
    }

    /// <summary>The whole integer in column <paramref name="ordinal"/>.</summary>
    public long GetInt64(int ordinal)
    {
        Require(ordinal, StorageClass.Integer, "an integer");
        return _reader.GetInt64(ordinal);
    }

    public string GetString(int ordinal)
    {
        var storage = StorageOf(ordinal);
        if (storage is not (StorageClass.Text or StorageClass.Blob)) throw WrongClass(ordinal, storage, "text");
        return _reader.GetString(ordinal);
    }

    /// <summary>
    /// The text in column <paramref name="ordinal"/> when it has at most <paramref name="maxLength"/> UTF-16 units;
    /// otherwise its first <paramref name="maxLength"/> (the last may be a replacement character where a character was
    /// cut). Only that much is decoded, so a huge text costs no huge string.
    /// </summary>
    public string GetString(int ordinal, int maxLength)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxLength);
        var storage = StorageOf(ordinal);
        if (storage is not (StorageClass.Text or StorageClass.Blob)) throw WrongClass(ordinal, storage, "text");
        // Asking for the text first turns a UTF-16 database's value into UTF-8, in place; the blob read then sees those bytes.
        var handle = _reader.Handle!;
        raw.sqlite3_column_text(handle, ordinal);
        var bytes = raw.sqlite3_column_blob(handle, ordinal);
        // A UTF-16 unit takes at most three UTF-8 bytes, so this many bytes hold the first maxLength units.
        var enough = (int)Math.Min(bytes.Length, 3L * maxLength);
        var text = Encoding.UTF8.GetString(bytes[..enough]);
        return text.Length > maxLength ? text[..maxLength] : text;
    }

    public bool IsDBNull(int ordinal) => StorageOf(ordinal) == StorageClass.Null;

    /// <summary>How the value in column <paramref name="ordinal"/> of the current row is stored.</summary>
    public StorageClass StorageClassOf(int ordinal) => StorageOf(ordinal);

    public void Close() => Dispose();

    public void Dispose()
    {
        _reader.Dispose();
        _statement.Dispose();
    }

    private void Require(int ordinal, StorageClass expected, string what)
    {
        var storage = StorageOf(ordinal);
        if (storage != expected) throw WrongClass(ordinal, storage, what);
    }

    private StorageClass StorageOf(int ordinal)
    {
        if (ordinal < 0 || ordinal >= _reader.FieldCount)
            throw new ArgumentOutOfRangeException(nameof(ordinal), ordinal, $"The row has {_reader.FieldCount} columns.");
        if (!_onRow || _reader.Handle is not { } handle) throw new InvalidOperationException("The reader is not on a row.");
        return (StorageClass)raw.sqlite3_column_type(handle, ordinal);
    }

    private static InvalidCastException WrongClass(int ordinal, StorageClass storage, string what) =>
        new($"Column {ordinal} holds {storage.ToString().ToUpperInvariant()}, not {what}.");
}
