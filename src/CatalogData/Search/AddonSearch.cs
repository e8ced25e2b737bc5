using CatalogData.Commands;
using CatalogData.Schema;
using Microsoft.Data.Sqlite;

namespace CatalogData.Search;

/// <summary>
/// Finds add-ons by the words of their name, then of their description, in one language: the ids whose name
/// matches first, then those that match only with the description, each group in id order. A catalogue with the
/// search index is asked through it; one without it, or whose index cannot be used (a plain table in its place, a
/// tokenizer or module SQLite lacks), is scanned, within <see cref="SearchLimits"/>: texts cut to what the screens
/// show, at most so many results, and on an untrusted database the whole scan within one statement time limit. The
/// folded words of a scan are kept for the next search while they are few enough.
/// </summary>
public sealed class AddonSearch(DataBaseCommandExecuter executer, SearchLimits? limits = null)
{
    private readonly Dictionary<string, IReadOnlyList<ScannedAddon>> _scanned = new(StringComparer.Ordinal);
    private readonly SearchLimits _limits = limits ?? SearchLimits.Default;
    private bool? _hasIndex;

    /// <summary>Whether the last search went through the catalogue's index (false: it scanned).</summary>
    public bool UsedIndex { get; private set; }

    /// <exception cref="StatementTimedOutException">The scan ran past the statement time limit.</exception>
    /// <exception cref="Microsoft.Data.Sqlite.SqliteException">Neither the index nor the scan could be used.</exception>
    public async Task<IReadOnlyList<int>> FindAsync(string localeColumn, SearchQuery query, CancellationToken cancellationToken)
    {
        if (!Localization.LocaleColumns.Contains(localeColumn)) throw new ArgumentException($"'{localeColumn}' is no locale column", nameof(localeColumn));
        UsedIndex = false;
        if (query.IsEmpty) return [];
        _hasIndex ??= await HasIndexAsync(cancellationToken);
        if (_hasIndex.Value)
        {
            try
            {
                var found = await FindInIndexAsync(localeColumn, query, cancellationToken);
                UsedIndex = true;
                return found;
            }
            catch (Exception exception) when (exception is SqliteException or InvalidCastException && !cancellationToken.IsCancellationRequested)
            {
                // An index that cannot answer is not asked again on this connection; the scan finds the same add-ons.
                _hasIndex = false;
            }
        }
        return await ScanAsync(localeColumn, query, cancellationToken);
    }

    private async Task<IReadOnlyList<int>> FindInIndexAsync(string localeColumn, SearchQuery query, CancellationToken cancellationToken)
    {
        var table = AddonSearchIndex.TableFor(localeColumn);
        var expression = query.IndexExpression();
        var byName = await IdsAsync(new SearchIndexCommand(table, $"{AddonSearchIndex.NameColumn} : ({expression})"), cancellationToken);
        var all = await IdsAsync(new SearchIndexCommand(table, expression), cancellationToken);
        var named = byName.ToHashSet();
        return [.. byName, .. all.Where(id => !named.Contains(id))];
    }

    private async Task<IReadOnlyList<int>> ScanAsync(string localeColumn, SearchQuery query, CancellationToken cancellationToken)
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
        return scan.Ids;
    }

    private IReadOnlyList<int> Matches(IReadOnlyList<ScannedAddon> addons, SearchQuery query)
    {
        var scan = new ScanMatches(query, _limits.MaxResults);
        foreach (var addon in addons)
        {
            scan.Add(addon);
            if (scan.IsFull) break;
        }
        return scan.Ids;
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

        public IReadOnlyList<int> Ids => [.. _byName.Concat(_byDescription).Take(maxResults)];

        public void Add(ScannedAddon addon)
        {
            if (query.Matches(addon.NameWords)) _byName.Add(addon.Id);
            else if (_byDescription.Count < maxResults && query.Matches(addon.AllWords)) _byDescription.Add(addon.Id);
        }
    }
}
