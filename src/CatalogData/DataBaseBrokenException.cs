using Microsoft.Data.Sqlite;

namespace CatalogData;

/// <summary>
/// A statement refused without running: an earlier one ran past its time limit and broke the connection, which reads
/// nothing more until it is opened again.
/// </summary>
public sealed class DataBaseBrokenException(StatementTimedOutException cause)
    : SqliteException("The database is not read any more: an earlier statement on it ran past its time limit.", InterruptCode)
{
    private const int InterruptCode = 9; // SQLITE_INTERRUPT

    public StatementTimedOutException Cause { get; } = cause;
}
