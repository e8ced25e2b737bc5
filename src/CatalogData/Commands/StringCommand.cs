namespace CatalogData.Commands;

/// <summary>A fixed statement text of the program, used unchanged.</summary>
public readonly struct StringCommand : ICommand
{
    public string CommandText { get; init; }

    public string Command() => CommandText ?? "";
}
