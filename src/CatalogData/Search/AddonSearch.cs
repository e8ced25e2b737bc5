/*
 * Answers a search in one of two ways, chosen on the first non-empty query and remembered: through
 * the full-text tables, or by matching words held in memory. Both take the name matches first and
 * append the remaining matches. The remembered choice and words are not locked, so calls on one
 * instance must not overlap; AddonSearchConnection runs them in turn.
 */
using CatalogData.Commands;
using CatalogData.Schema;

namespace CatalogData.Search;

/// <summary>
/// Finds add-ons by the words of their name, then of their description, in one language: the ids whose name
/// matches first, then those that match only with the description, each group in id order. A catalogue with the
/// search index is asked through it; one without is scanned once per language and the folded words kept.
/// </summary>
public sealed class AddonSearch(DataBaseCommandExecuter executer)
{
    /// <summary>
    /// Filled per locale column on its first scan and not refreshed, so later changes to the
    /// catalogue are not seen by this instance.
    /// </summary>
    private readonly Dictionary<string, IReadOnlyList<ScannedAddon>> _scanned = new(StringComparer.Ordinal);
    /// <summary>
    /// Null until the database has been asked.
    /// </summary>
    private bool? _hasIndex;

    public async Task<IReadOnlyList<int>> FindAsync(string localeColumn, SearchQuery query, CancellationToken cancellationToken)
    {
        // The column name is written into the SQL text, where a parameter cannot stand for an
        // identifier, so only known columns may pass.
        if (!Localization.LocaleColumns.Contains(localeColumn)) throw new ArgumentException($"'{localeColumn}' is no locale column", nameof(localeColumn));
        if (query.IsEmpty) return [];
        // If the check throws, the field stays null and the next search asks again.
        _hasIndex ??= await HasIndexAsync(cancellationToken);
        return _hasIndex.Value ? await FindInIndexAsync(localeColumn, query, cancellationToken) : await ScanAsync(localeColumn, query, cancellationToken);
    }

    private async Task<IReadOnlyList<int>> FindInIndexAsync(string localeColumn, SearchQuery query, CancellationToken cancellationToken)
    {
        var table = AddonSearchIndex.TableFor(localeColumn);
        var expression = query.IndexExpression();
        // The parentheses make the column filter cover the whole query: "isl sky" becomes name :
        // ("isl"* "sky"*). Without them it would bind to the first word only.
        var byName = await IdsAsync(new SearchIndexCommand(table, $"{AddonSearchIndex.NameColumn} : ({expression})"), cancellationToken);
        // Unfiltered, so one word may match in the name and another in the description; name
        // matches come back here too.
        var all = await IdsAsync(new SearchIndexCommand(table, expression), cancellationToken);
        var named = byName.ToHashSet();
        // With byName 2, 7 and all 1, 2, 7, 9 the result is 2, 7, 1, 9.
        return [.. byName, .. all.Where(id => !named.Contains(id))];
    }

    private async Task<IReadOnlyList<int>> ScanAsync(string localeColumn, SearchQuery query, CancellationToken cancellationToken)
    {
        // Stored only once the read has finished, so a cancelled or failed read leaves no partial
        // list behind.
        if (!_scanned.TryGetValue(localeColumn, out var addons)) _scanned[localeColumn] = addons = await ReadAllAsync(localeColumn, cancellationToken);
        var byName = addons.Where(addon => query.Matches(addon.NameWords)).Select(addon => addon.Id).ToList();
        var named = byName.ToHashSet();
        var byDescription = addons.Where(addon => !named.Contains(addon.Id) && query.Matches(addon.AllWords)).Select(addon => addon.Id);
        return [.. byName, .. byDescription];
    }

    private async Task<IReadOnlyList<ScannedAddon>> ReadAllAsync(string localeColumn, CancellationToken cancellationToken)
    {
        // The left joins keep add-ons that lack a name or description row, and ORDER BY supplies
        // the id order that ScanAsync preserves.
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
            // AllWords includes the name, so a query split between name and description still
            // matches, as it does in the index.
            addons.Add(new ScannedAddon(reader.GetInt32(0), name, [.. name, .. description]));
        }
        return addons;
    }

    private async Task<bool> HasIndexAsync(CancellationToken cancellationToken)
    {
        var names = string.Join(", ", AddonSearchIndex.Tables.Select(table => SqlText.Literal(table)));
        var count = await executer.ExecuteScalar(
            new StringCommand { CommandText = $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name IN ({names})" }, cancellationToken);
        // The tables of all locale columns must be present; with even one missing, every language
        // is scanned instead.
        return Convert.ToInt32(count, System.Globalization.CultureInfo.InvariantCulture) == Localization.LocaleColumns.Count;
    }

    private async Task<List<int>> IdsAsync(ICommand command, CancellationToken cancellationToken)
    {
        var ids = new List<int>();
        using var reader = await executer.ExecuteReader(command, cancellationToken);
        while (reader.Read()) ids.Add(reader.GetInt32(0));
        return ids;
    }

    private sealed record ScannedAddon(int Id, IReadOnlyList<string> NameWords, IReadOnlyList<string> AllWords);
}
