namespace CatalogData.Commands;

/// <summary>A statement whose outside values (what a user typed) travel as bound parameters, never in its text.</summary>
public interface IParameterizedCommand : ICommand
{
    /// <summary>Parameter names as the text uses them ("@query") with their values.</summary>
    IReadOnlyList<KeyValuePair<string, object>> Parameters { get; }
}
