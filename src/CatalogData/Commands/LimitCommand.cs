/*
 * Builds a LIMIT clause to append to a SELECT statement.
 */
namespace CatalogData.Commands;

public readonly struct LimitCommand : ICommand
{
    public int Limit { get; init; }

    public string Command() => SqlText.Format("LIMIT {0}", SqlText.Integer(Limit));
}
