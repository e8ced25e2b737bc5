using CatalogData.Commands;

namespace CatalogData.Search;

/// <summary>The add-on ids whose indexed words match a query, in id order; the query is a bound parameter.</summary>
public sealed class SearchIndexCommand(string table, string expression) : IParameterizedCommand
{
    public IReadOnlyList<KeyValuePair<string, object>> Parameters { get; } = [new("@query", expression)];

    public string Command() => $"SELECT rowid FROM {table} WHERE {table} MATCH @query ORDER BY rowid";
}
