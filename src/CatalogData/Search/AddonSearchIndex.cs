using CatalogData.Schema;

namespace CatalogData.Search;

/// <summary>
/// The full-text index a build adds: one table per language, its row id the add-on's id, holding the folded words
/// of the add-on's name and description in that language. The table keeps no copy of the texts.
/// </summary>
public static class AddonSearchIndex
{
    public const string NameColumn = "name";
    public const string DescriptionColumn = "description";
    private const string TablePrefix = "addon_search_";

    /// <summary>The index table of a localization column ("en_locale" → "addon_search_en").</summary>
    public static string TableFor(string localeColumn) => TablePrefix + localeColumn.Replace("_locale", "", StringComparison.Ordinal);

    public static IEnumerable<string> Tables => Localization.LocaleColumns.Select(TableFor);

    public static string CreateTable(string localeColumn) =>
        $"CREATE VIRTUAL TABLE {TableFor(localeColumn)} USING fts5({NameColumn}, {DescriptionColumn}, "
        + "content='', detail=column, tokenize='unicode61 remove_diacritics 0')";
}
