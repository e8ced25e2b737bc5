using Microsoft.Data.Sqlite;

namespace CatalogData;

/// <summary>A statement on an untrusted database ran past its time limit and was interrupted.</summary>
public sealed class StatementTimedOutException(TimeSpan limit, string statement)
    : SqliteException($"The statement ran longer than {limit.TotalSeconds:0.###} s and was interrupted: {Shorten(statement)}", InterruptCode)
{
    private const int InterruptCode = 9; // SQLITE_INTERRUPT

    public TimeSpan Limit { get; } = limit;

    private static string Shorten(string statement) => statement.Length <= 200 ? statement : statement[..200] + "…";
}
