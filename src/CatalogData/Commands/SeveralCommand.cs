using System.Text;

namespace CatalogData.Commands;

/// <summary>Whole statements run in one call: each member's text followed by ";".</summary>
public readonly struct SeveralCommand(params ICommand[] commands) : ICommand
{
    public IReadOnlyList<ICommand> Commands { get; } = commands;

    public string Command()
    {
        var text = new StringBuilder();
        foreach (var command in Commands ?? []) text.Append(command.Command()).Append(';');
        return text.ToString();
    }
}
