namespace CatalogData;

/// <summary>
/// How a database that came from outside is opened: read-only, in SQLite's defensive mode, with the schema not
/// trusted, no extension loading, and every statement cut off once it has run longer than
/// <see cref="StatementTimeLimit"/> (measured on <see cref="Clock"/>).
/// </summary>
public sealed record UntrustedDataBase(TimeSpan StatementTimeLimit, TimeProvider Clock)
{
    public static UntrustedDataBase Default { get; } = new(TimeSpan.FromSeconds(2), TimeProvider.System);
}
