using System.Text;

namespace CatalogData.Commands;

/// <summary>Clauses joined into one statement: each member's text followed by one space.</summary>
public readonly struct UniteCommand : ICommand
{
    public IReadOnlyList<ICommand> Commands { get; init; }

    public string Command()
    {
        var text = new StringBuilder();
        foreach (var command in Commands ?? []) text.Append(command.Command()).Append(' ');
        return text.ToString();
    }
}
