namespace CatalogData.Commands;

/// <summary>Drops a table by a name fixed in the program; the name is not quoted.</summary>
public readonly struct DropTableCommand : ICommand
{
    public string TableName { get; init; }

    public string Command() => "DROP TABLE IF EXISTS " + TableName;
}
