using CatalogData.Commands;
using CatalogData.Schema;

namespace CatalogData.Search;

/// <summary>
/// Finds add-ons by the words of their name, then of their description, in one language: the ids whose name
/// matches first, then those that match only with the description, each group in id order. Results come a page at
/// a time: a catalogue with the search index is asked for just the page's rows through it; one without is scanned
/// once per language (the folded words kept) and the last query's matches are kept for its later pages.
/// </summary>
public sealed class AddonSearch(DataBaseCommandExecuter executer)
{
    private readonly Dictionary<string, IReadOnlyList<ScannedAddon>> _scanned = new(StringComparer.Ordinal);
    private (string Locale, string Words, int[] ByName, int[] ByDescription)? _lastScan;
    private bool? _hasIndex;

    /// <summary>Every match, in the order shown.</summary>
    public async Task<IReadOnlyList<int>> FindAsync(string localeColumn, SearchQuery query, CancellationToken cancellationToken) =>
        (await FindPageAsync(localeColumn, query, null, int.MaxValue, cancellationToken)).Ids;

    /// <summary>At most <paramref name="count"/> matches from <paramref name="from"/> on (none: the first page).</summary>
    public async Task<SearchResultPage> FindPageAsync(
        string localeColumn, SearchQuery query, SearchCursor? from, int count, CancellationToken cancellationToken)
    {
        if (!Localization.LocaleColumns.Contains(localeColumn)) throw new ArgumentException($"'{localeColumn}' is no locale column", nameof(localeColumn));
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        if (query.IsEmpty) return new SearchResultPage([], null);
        var groups = await HasIndex(cancellationToken)
            ? IndexGroups(localeColumn, query)
            : await ScanGroups(localeColumn, query, cancellationToken);
        return await Page(groups, from ?? new SearchCursor(false, int.MinValue), count, cancellationToken);
    }

    /// <summary>
    /// Readies the connection for the first search in a language: the schema and the index's pages read, the code
    /// paths run; without the index, the language's texts read and folded. Costs what a search costs.
    /// </summary>
    public async Task WarmAsync(string localeColumn, CancellationToken cancellationToken) =>
        await FindPageAsync(localeColumn, SearchQuery.Parse("a"), null, 1, cancellationToken);

    private async Task<bool> HasIndex(CancellationToken cancellationToken) => _hasIndex ??= await HasIndexAsync(cancellationToken);

    /// <summary>Gives the page: the rest of the cursor's group, then from the start of the next group.</summary>
    private static async Task<SearchResultPage> Page(Groups groups, SearchCursor from, int count, CancellationToken cancellationToken)
    {
        var ids = new List<int>();
        if (!from.InDescriptions)
        {
            ids.AddRange(await groups.ByName(from.AfterId, count, cancellationToken));
            if (ids.Count == count) return new SearchResultPage(ids, new SearchCursor(false, ids[^1]));
            from = new SearchCursor(true, int.MinValue);
        }
        var wanted = count - ids.Count;
        var rest = await groups.ByDescription(from.AfterId, wanted, cancellationToken);
        ids.AddRange(rest);
        return new SearchResultPage(ids, rest.Count == wanted ? new SearchCursor(true, rest[^1]) : null);
    }

    private Groups IndexGroups(string localeColumn, SearchQuery query)
    {
        var table = AddonSearchIndex.TableFor(localeColumn);
        var expression = query.IndexExpression();
        var byName = $"{AddonSearchIndex.NameColumn} : ({expression})";
        return new Groups(
            (after, count, token) => IdsAsync(new SearchIndexCommand(table, byName, After(after), count), token),
            (after, count, token) => IdsAsync(new SearchIndexCommand(table, $"({expression}) NOT {byName}", After(after), count), token));
    }

    private static int? After(int afterId) => afterId == int.MinValue ? null : afterId;

    private async Task<Groups> ScanGroups(string localeColumn, SearchQuery query, CancellationToken cancellationToken)
    {
        var words = string.Join(' ', query.Words);
        if (_lastScan is not { } last || last.Locale != localeColumn || last.Words != words)
        {
            var (byName, byDescription) = await ScanAsync(localeColumn, query, cancellationToken);
            _lastScan = last = (localeColumn, words, byName, byDescription);
        }
        return new Groups(
            (after, count, _) => Task.FromResult(Slice(last.ByName, after, count)),
            (after, count, _) => Task.FromResult(Slice(last.ByDescription, after, count)));
    }

    /// <summary>The ids after <paramref name="afterId"/> in a list in rising id order, at most <paramref name="count"/>.</summary>
    private static List<int> Slice(int[] ids, int afterId, int count)
    {
        var found = Array.BinarySearch(ids, afterId);
        var start = found >= 0 ? found + 1 : ~found;
        return [.. ids.AsSpan(start, Math.Min(count, ids.Length - start))];
    }

    private async Task<(int[] ByName, int[] ByDescription)> ScanAsync(
        string localeColumn, SearchQuery query, CancellationToken cancellationToken)
    {
        if (!_scanned.TryGetValue(localeColumn, out var addons)) _scanned[localeColumn] = addons = await ReadAllAsync(localeColumn, cancellationToken);
        var byName = addons.Where(addon => query.Matches(addon.NameWords)).Select(addon => addon.Id).ToArray();
        var named = byName.ToHashSet();
        var byDescription = addons.Where(addon => !named.Contains(addon.Id) && query.Matches(addon.AllWords)).Select(addon => addon.Id).ToArray();
        return (byName, byDescription);
    }

    private async Task<IReadOnlyList<ScannedAddon>> ReadAllAsync(string localeColumn, CancellationToken cancellationToken)
    {
        var sql = $"SELECT a.{Addons.Id}, n.{localeColumn}, d.{localeColumn} FROM {Addons.TableName} a "
            + $"LEFT JOIN {Localization.TableName} n ON n.{Localization.Id} = a.{Addons.AddonNameLocalizationId} "
            + $"LEFT JOIN {Localization.TableName} d ON d.{Localization.Id} = a.{Addons.DescrtiptionLocalizationId} ORDER BY a.{Addons.Id}";
        var addons = new List<ScannedAddon>();
        using var reader = await executer.ExecuteReader(new StringCommand { CommandText = sql }, cancellationToken);
        while (reader.Read())
        {
            cancellationToken.ThrowIfCancellationRequested();
            var name = SearchText.Words(reader.IsDBNull(1) ? null : reader.GetString(1));
            var description = SearchText.Words(reader.IsDBNull(2) ? null : reader.GetString(2));
            addons.Add(new ScannedAddon(reader.GetInt32(0), name, [.. name, .. description]));
        }
        return addons;
    }

    private async Task<bool> HasIndexAsync(CancellationToken cancellationToken)
    {
        var names = string.Join(", ", AddonSearchIndex.Tables.Select(table => SqlText.Literal(table)));
        var count = await executer.ExecuteScalar(
            new StringCommand { CommandText = $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name IN ({names})" }, cancellationToken);
        return Convert.ToInt32(count, System.Globalization.CultureInfo.InvariantCulture) == Localization.LocaleColumns.Count;
    }

    private async Task<List<int>> IdsAsync(ICommand command, CancellationToken cancellationToken)
    {
        var ids = new List<int>();
        using var reader = await executer.ExecuteReader(command, cancellationToken);
        while (reader.Read()) ids.Add(reader.GetInt32(0));
        return ids;
    }

    /// <summary>The two groups of matches, each read as ids after a given one, at most so many.</summary>
    private sealed record Groups(
        Func<int, int, CancellationToken, Task<List<int>>> ByName, Func<int, int, CancellationToken, Task<List<int>>> ByDescription);

    private sealed record ScannedAddon(int Id, IReadOnlyList<string> NameWords, IReadOnlyList<string> AllWords);
}
