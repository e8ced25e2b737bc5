namespace CatalogData;

/// <summary>
/// What a connection to a database from outside may take, whatever the file asks for: its own page cache (a
/// cache size stored in the file is overridden), no memory-mapped reads, and SQLite's limits on the length of a
/// value or statement, the columns of a table or result, the depth of an expression, attached databases, bound
/// variables, compound selects, the program of a statement and the pages of its temporary database.
/// </summary>
public sealed record SqliteLimits
{
    public static SqliteLimits Default { get; } = new();

    public int CacheKibibytes { get; init; } = 16 * 1024;

    /// <summary>Longest text or blob (and row) a statement may read or make; a longer one fails as too big.</summary>
    public int MaxValueBytes { get; init; } = 16 * 1024 * 1024;

    public int MaxStatementBytes { get; init; } = 1024 * 1024;

    public int MaxColumns { get; init; } = 200;

    public int MaxExpressionDepth { get; init; } = 100;

    public int MaxCompoundSelects { get; init; } = 64;

    public int MaxProgramOperations { get; init; } = 100_000;

    public int MaxFunctionArguments { get; init; } = 64;

    public int MaxLikePatternBytes { get; init; } = 1000;

    public int MaxVariables { get; init; } = 100;

    public int MaxAttachedDatabases { get; init; }

    public int MaxTemporaryPages { get; init; } = 16 * 1024;
}
