namespace CatalogData.Commands;

/// <summary>The row id the database gave the row inserted last on the same connection.</summary>
public readonly struct LastInsertRowIdCommand : ICommand
{
    public string Command() => "SELECT last_insert_rowid()";
}
