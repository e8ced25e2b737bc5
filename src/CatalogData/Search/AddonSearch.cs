using CatalogData.Commands;
using CatalogData.Schema;
using Microsoft.Data.Sqlite;

namespace CatalogData.Search;

/// <summary>
/// Finds add-ons by the words of their name, then of their description, in one language: the ids whose name
/// matches first, then those that match only with the description, each group in id order. Results come a page at
/// a time. A catalogue with the search index is asked for just the page's rows through it; one without it, or whose
/// index cannot be used (a plain table in its place, a tokenizer or module SQLite lacks), is scanned, within
/// <see cref="SearchLimits"/>: texts cut to what the screens show, at most so many results, and on an untrusted
/// database the whole scan within one statement time limit. The folded words of a scan are kept for the next search
/// while they are few enough, and the last scan's matches for its later pages.
/// </summary>
public sealed class AddonSearch(DataBaseCommandExecuter executer, SearchLimits? limits = null)
{
    private readonly Dictionary<string, IReadOnlyList<ScannedAddon>> _scanned = new(StringComparer.Ordinal);
    private readonly SearchLimits _limits = limits ?? SearchLimits.Default;
    private (string Locale, string Words, int[] ByName, int[] ByDescription)? _lastScan;
    private bool? _hasIndex;

    /// <summary>Whether the last search went through the catalogue's index (false: it scanned).</summary>
    public bool UsedIndex { get; private set; }

    /// <summary>Every match, in the order shown.</summary>
    /// <exception cref="StatementTimedOutException">The scan ran past the statement time limit.</exception>
    /// <exception cref="SqliteException">Neither the index nor the scan could be used.</exception>
    public async Task<IReadOnlyList<int>> FindAsync(string localeColumn, SearchQuery query, CancellationToken cancellationToken) =>
        (await FindPageAsync(localeColumn, query, null, int.MaxValue, cancellationToken)).Ids;

    /// <summary>At most <paramref name="count"/> matches from <paramref name="from"/> on (none: the first page).</summary>
    /// <exception cref="StatementTimedOutException">The scan ran past the statement time limit.</exception>
    /// <exception cref="SqliteException">Neither the index nor the scan could be used.</exception>
    public async Task<SearchResultPage> FindPageAsync(
        string localeColumn, SearchQuery query, SearchCursor? from, int count, CancellationToken cancellationToken)
    {
        if (!Localization.LocaleColumns.Contains(localeColumn)) throw new ArgumentException($"'{localeColumn}' is no locale column", nameof(localeColumn));
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        UsedIndex = false;
        if (query.IsEmpty) return new SearchResultPage([], null);
        var start = from ?? new SearchCursor(false, int.MinValue);
        _hasIndex ??= await HasIndexAsync(cancellationToken);
        if (_hasIndex.Value)
        {
            try
            {
                var page = await Page(IndexGroups(localeColumn, query), start, count, cancellationToken);
                UsedIndex = true;
                return page;
            }
            catch (Exception exception) when (exception is SqliteException or InvalidCastException && !cancellationToken.IsCancellationRequested)
            {
                // An index that cannot answer is not asked again on this connection; the scan finds the same add-ons.
                _hasIndex = false;
            }
        }
        return await Page(await ScanGroups(localeColumn, query, cancellationToken), start, count, cancellationToken);
    }

    /// <summary>
    /// Readies the connection for the first search in a language: the schema and the index's pages read, the code
    /// paths run; without the index, the language's texts read and folded. Costs what a search costs.
    /// </summary>
    public async Task WarmAsync(string localeColumn, CancellationToken cancellationToken) =>
        await FindPageAsync(localeColumn, SearchQuery.Parse("a"), null, 1, cancellationToken);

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
            var matches = await ScanAsync(localeColumn, query, cancellationToken);
            _lastScan = last = (localeColumn, words, matches.ByName, matches.ByDescription);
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

    private async Task<ScanMatches> ScanAsync(string localeColumn, SearchQuery query, CancellationToken cancellationToken)
    {
        if (_scanned.TryGetValue(localeColumn, out var kept)) return Matches(kept, query);
        var scan = new ScanMatches(query, _limits.MaxResults);
        var keeping = new List<ScannedAddon>();
        long keptCharacters = 0;
        using var reader = await executer.ExecuteScan(new StringCommand { CommandText = ScanSql(localeColumn) }, cancellationToken);
        while (reader.Read())
        {
            cancellationToken.ThrowIfCancellationRequested();
            if (Scanned(reader) is not { } addon) continue;
            scan.Add(addon);
            if (keeping is not null && (keptCharacters += addon.Characters) <= _limits.MaxKeptCharacters) keeping.Add(addon);
            else keeping = null;
            if (keeping is null && scan.IsFull) break;
        }
        if (keeping is not null) _scanned[localeColumn] = keeping;
        return scan;
    }

    private ScanMatches Matches(IReadOnlyList<ScannedAddon> addons, SearchQuery query)
    {
        var scan = new ScanMatches(query, _limits.MaxResults);
        foreach (var addon in addons)
        {
            scan.Add(addon);
            if (scan.IsFull) break;
        }
        return scan;
    }

    private static string ScanSql(string localeColumn) =>
        $"SELECT a.{Addons.Id}, n.{localeColumn}, d.{localeColumn} FROM {Addons.TableName} a "
        + $"LEFT JOIN {Localization.TableName} n ON n.{Localization.Id} = a.{Addons.AddonNameLocalizationId} "
        + $"LEFT JOIN {Localization.TableName} d ON d.{Localization.Id} = a.{Addons.DescrtiptionLocalizationId} ORDER BY a.{Addons.Id}";

    /// <summary>The row's add-on, its texts cut to what the screens show; none for a row whose id is not an integer.</summary>
    private ScannedAddon? Scanned(DataBaseRowReader reader)
    {
        if (reader.StorageClassOf(0) != StorageClass.Integer) return null;
        var name = SearchText.Words(TextOrNone(reader, 1, _limits.MaxNameLength));
        var description = SearchText.Words(TextOrNone(reader, 2, _limits.MaxDescriptionLength));
        return new ScannedAddon(reader.GetInt32(0), name, [.. name, .. description]);
    }

    private static string? TextOrNone(DataBaseRowReader reader, int ordinal, int maxLength) =>
        reader.StorageClassOf(ordinal) is StorageClass.Text or StorageClass.Blob ? reader.GetString(ordinal, maxLength) : null;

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

    private sealed record ScannedAddon(int Id, IReadOnlyList<string> NameWords, IReadOnlyList<string> AllWords)
    {
        public long Characters => AllWords.Sum(word => (long)word.Length);
    }

    /// <summary>The matches of a scan, name matches before the others, up to a number of ids.</summary>
    private sealed class ScanMatches(SearchQuery query, int maxResults)
    {
        private readonly List<int> _byName = [];
        private readonly List<int> _byDescription = [];

        /// <summary>Enough name matches: what the rest of the scan could add would come after them.</summary>
        public bool IsFull => _byName.Count >= maxResults;

        /// <summary>The name matches kept, in id order.</summary>
        public int[] ByName => [.. _byName.Take(maxResults)];

        /// <summary>The description matches kept after the name matches, in id order.</summary>
        public int[] ByDescription => [.. _byDescription.Take(Math.Max(0, maxResults - _byName.Count))];

        public void Add(ScannedAddon addon)
        {
            if (query.Matches(addon.NameWords)) _byName.Add(addon.Id);
            else if (_byDescription.Count < maxResults && query.Matches(addon.AllWords)) _byDescription.Add(addon.Id);
        }
    }
}
