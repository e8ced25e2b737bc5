/*
 * Builds an OFFSET clause, which SQLite accepts only after LIMIT.
 */
namespace CatalogData.Commands;

public readonly struct OffsetCommand : ICommand
{
    public int Offset { get; init; }

    public string Command() => SqlText.Format("OFFSET {0}", SqlText.Integer(Offset));
}
