using CatalogData.Commands;

namespace CatalogData.Build;

/// <summary>An index a catalogue build adds so the app's statements need not scan whole tables; it changes no table.</summary>
public readonly struct CreateIndexCommand : ICommand
{
    public string IndexName { get; init; }
    public string TableName { get; init; }
    public IReadOnlyList<string> Columns { get; init; }

    public string Command() => $"CREATE INDEX IF NOT EXISTS {IndexName} ON {TableName}({string.Join(", ", Columns ?? [])})";
}
