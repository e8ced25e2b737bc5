using System.Globalization;
using CatalogData.Commands;

namespace CatalogData.Search;

/// <summary>
/// Add-on ids whose indexed words match a query, in id order: at most <paramref name="limit"/> of them, after
/// <paramref name="afterId"/> when given. The query is a bound parameter; the index walks its ids in order, so a
/// page costs what its rows cost, not what every match would.
/// </summary>
public sealed class SearchIndexCommand(string table, string expression, int? afterId = null, int limit = int.MaxValue) : IParameterizedCommand
{
    public IReadOnlyList<KeyValuePair<string, object>> Parameters { get; } = afterId is { } after
        ? [new("@query", expression), new("@after", after)]
        : [new("@query", expression)];

    public string Command() =>
        $"SELECT rowid FROM {table} WHERE {table} MATCH @query{(afterId is null ? "" : " AND rowid > @after")} ORDER BY rowid"
        + (limit == int.MaxValue ? "" : " LIMIT " + limit.ToString(CultureInfo.InvariantCulture));
}
