namespace CatalogData;

/// <summary>
/// How a database that came from outside is opened: read-only, in SQLite's defensive mode, with the schema not
/// trusted, no extension loading, within <see cref="Limits"/>, and every statement cut off once it has run longer
/// than <see cref="StatementTimeLimit"/> (measured on <see cref="Clock"/>). With <see cref="BreaksOnTimeLimit"/>, the
/// first statement cut off breaks the connection: every later one fails at once, without running.
/// </summary>
public sealed record UntrustedDataBase(TimeSpan StatementTimeLimit, TimeProvider Clock)
{
    public static UntrustedDataBase Default { get; } = new(TimeSpan.FromSeconds(2), TimeProvider.System);

    public SqliteLimits Limits { get; init; } = SqliteLimits.Default;

    public bool BreaksOnTimeLimit { get; init; }
}
