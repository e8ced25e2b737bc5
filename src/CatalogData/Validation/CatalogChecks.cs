/*
 * Builds the SQL that finds broken catalogue rows, and runs none of it. Each statement from
 * References yields a finished message in its single column, so a returned row is a problem and an
 * empty result means the rule holds. Statements from Keys yield three columns instead, because
 * their keys need checks that SQL does not make: CatalogValidator reads them row by row and
 * FileHashChecks wraps them in a larger query. The tables are named outright, so RequiredTables
 * has to be checked before the statements run.
 */
using CatalogData.Schema;
using LocalizationTable = CatalogData.Schema.Localization;

namespace CatalogData.Validation;

/// <summary>
/// The invariants of a catalogue, each a statement that returns one message per row that breaks it: every
/// localization id names a row, every reference names a row, every add-on has a file, the ids the app reads fit in
/// 32 bits, and the texts and keys the app reads are present.
/// </summary>
public static class CatalogChecks
{
    /// <summary>
    /// The labels are SQL expressions, not plain text. They are pasted after SELECT and read the
    /// row through the alias t, so a builder that takes a label must alias its checked table as t.
    /// For the add-on with id 7 this one gives "addon 7".
    /// </summary>
    private const string AddonLabel = "'addon ' || t." + Addons.Id;
    private const string CategoryLabel = "'category ' || t." + Categories.Id;
    /// <summary>
    /// Names a link row by both of its ids, for example "addons_categories row (3, 9)".
    /// </summary>
    private const string PairLabel = "'addons_categories row (' || t." + AddonsCategories.AddonId + " || ', ' || t." + AddonsCategories.CategoryId + " || ')'";
    private const string ImageLabel = "'addon_images row ' || t." + AddonImages.Id;
    /// <summary>
    /// Only the tail of a label: callers put a quoted table name and || in front, so one fragment
    /// serves the file, seed and skin image tables.
    /// </summary>
    private const string AddonIdLabel = "' row of add-on ' || t." + AddonFiles.AddonId;

    /// <summary>
    /// The validator stops when one of these is absent, since a statement naming a missing table
    /// fails in SQLite and would end the run. The names are compared case-sensitively there. The
    /// hash table is left out because a catalogue may lack it.
    /// </summary>
    public static IReadOnlyList<string> RequiredTables { get; } =
    [
        LocalizationTable.TableName, Categories.TableName, Addons.TableName, AddonsCategories.TableName, AddonImages.TableName,
        AddonFiles.TableName, Seeds.TableName, SkinImages.TableName,
    ];

    /// <summary>
    /// Missing and Dangling are paired on a column that must be filled: Dangling skips NULL, so an
    /// empty id gives one message and not two. A column with Dangling alone may be NULL, as the
    /// parent category of a category is.
    /// </summary>
    public static IEnumerable<string> References()
    {
        yield return Missing(AddonLabel, Addons.TableName, Addons.AddonNameLocalizationId, "name localization id");
        yield return Dangling(AddonLabel, Addons.TableName, Addons.AddonNameLocalizationId, "name localization id", LocalizationTable.TableName);
        yield return Missing(AddonLabel, Addons.TableName, Addons.DescrtiptionLocalizationId, "description localization id");
        yield return Dangling(AddonLabel, Addons.TableName, Addons.DescrtiptionLocalizationId, "description localization id", LocalizationTable.TableName);
        // Only presence is tested here; the key's form and its file are checked through Keys.
        yield return Missing(AddonLabel, Addons.TableName, Addons.PreviewImageKey, "preview image key");
        yield return WithoutFile();
        yield return Missing($"'{AddonFiles.TableName}' || {AddonIdLabel}", AddonFiles.TableName, AddonFiles.AddonKey, "file key");
        yield return WithoutScreenshot();
        yield return Dangling(CategoryLabel, Categories.TableName, Categories.CategoryNameLocalizationId, "name localization id", LocalizationTable.TableName);
        // The table refers to itself: t is the child row and r the parent looked up.
        yield return Dangling(CategoryLabel, Categories.TableName, Categories.ParentCategoryId, "parent category", Categories.TableName);
        yield return Dangling(PairLabel, AddonsCategories.TableName, AddonsCategories.AddonId, "add-on", Addons.TableName);
        yield return Dangling(PairLabel, AddonsCategories.TableName, AddonsCategories.CategoryId, "category", Categories.TableName);
        yield return Dangling(ImageLabel, AddonImages.TableName, AddonImages.AddonId, "add-on", Addons.TableName);
        yield return Dangling($"'{AddonFiles.TableName}' || {AddonIdLabel}", AddonFiles.TableName, AddonFiles.AddonId, "add-on", Addons.TableName);
        yield return Dangling($"'{Seeds.TableName}' || {AddonIdLabel}", Seeds.TableName, Seeds.AddonId, "add-on", Addons.TableName);
        yield return Dangling($"'{SkinImages.TableName}' || {AddonIdLabel}", SkinImages.TableName, SkinImages.AddonId, "add-on", Addons.TableName);
        // One statement per locale column, so a row lacking two texts gives two messages.
        foreach (var column in LocalizationTable.LocaleColumns) yield return MissingText(column);
        foreach (var (label, table, column) in IdColumns()) yield return NotAnId(label, table, column);
    }

    /// <summary>Statements giving (where, storage class of the key, key as text) for every key column.</summary>
    public static IEnumerable<(string Sql, bool IsPicture)> Keys()
    {
        // The flag says whether the file at the key must also decode as a picture. It is false for
        // add-on files, which only have to exist.
        yield return (KeyColumn(CategoryLabel, Categories.TableName, Categories.PreviewImageKey), true);
        yield return (KeyColumn(AddonLabel, Addons.TableName, Addons.PreviewImageKey), true);
        yield return (KeyColumn(ImageLabel, AddonImages.TableName, AddonImages.ImageKey), true);
        yield return (KeyColumn($"'{AddonFiles.TableName}' || {AddonIdLabel}", AddonFiles.TableName, AddonFiles.AddonKey), false);
        yield return (KeyColumn($"'{SkinImages.TableName}' || {AddonIdLabel}", SkinImages.TableName, SkinImages.SkinImageKey), true);
    }

    // The app reads every id as a 32-bit integer; anything else it treats as missing.
    private static IEnumerable<(string Label, string Table, string Column)> IdColumns()
    {
        foreach (var column in new[] { Categories.Id, Categories.CategoryNameLocalizationId, Categories.ParentCategoryId })
            yield return (CategoryLabel, Categories.TableName, column);
        foreach (var column in new[] { Addons.Id, Addons.AddonNameLocalizationId, Addons.DescrtiptionLocalizationId })
            yield return (AddonLabel, Addons.TableName, column);
        yield return (PairLabel, AddonsCategories.TableName, AddonsCategories.AddonId);
        yield return (PairLabel, AddonsCategories.TableName, AddonsCategories.CategoryId);
        yield return (ImageLabel, AddonImages.TableName, AddonImages.AddonId);
        yield return ($"'{AddonFiles.TableName}' || {AddonIdLabel}", AddonFiles.TableName, AddonFiles.AddonId);
        // Here the row's own id is checked, and the label is spelled out because it is used
        // nowhere else.
        yield return ("'localization ' || t." + LocalizationTable.Id, LocalizationTable.TableName, LocalizationTable.Id);
    }

    // Without a file row the app's download page waits for ever.
    private static string WithoutFile() =>
        $"SELECT {AddonLabel} || ' has no file' FROM {Addons.TableName} t "
        + $"WHERE NOT EXISTS (SELECT 1 FROM {AddonFiles.TableName} f WHERE f.{AddonFiles.AddonId} = t.{Addons.Id})";

    /// <summary>
    /// NULL is excluded first because its typeof is 'null', which would otherwise count as not an
    /// integer. Both bounds are allowed: 2147483647 passes and 2147483648 is reported. quote()
    /// shows the stored type in the message, so the text '12' appears in quotes and a number
    /// without.
    /// </summary>
    private static string NotAnId(string label, string table, string column) =>
        $"SELECT {label} || ': {column} ' || quote(t.{column}) || ' is not a 32-bit integer' FROM {table} t "
        + $"WHERE t.{column} IS NOT NULL AND (typeof(t.{column}) <> 'integer' OR t.{column} NOT BETWEEN -2147483648 AND 2147483647)";

    /// <summary>
    /// Only NULL counts as missing; an empty string or a zero passes this check.
    /// </summary>
    private static string Missing(string label, string table, string column, string name) =>
        $"SELECT {label} || ' has no {name}' FROM {table} t WHERE t.{column} IS NULL";

    // The add-on page reads an add-on's texts and screenshots together: without a screenshot it cannot be shown.
    private static string WithoutScreenshot() =>
        $"SELECT {AddonLabel} || ' has no screenshot' FROM {Addons.TableName} t "
        + $"WHERE NOT EXISTS (SELECT 1 FROM {AddonImages.TableName} i WHERE i.{AddonImages.AddonId} = t.{Addons.Id})";

    // Every referenced table is keyed by "id".
    private static string Dangling(string label, string table, string column, string name, string target) =>
        $"SELECT {label} || ': {name} ' || t.{column} || ' does not exist' FROM {table} t "
        + $"WHERE t.{column} IS NOT NULL AND NOT EXISTS (SELECT 1 FROM {target} r WHERE r.id = t.{column})";

    /// <summary>
    /// Looks only at localization rows used as an add-on name, an add-on description or a category
    /// name; unused rows may lack texts. A NULL id in the UNION does no harm, since IN then gives
    /// NULL for an unmatched row and WHERE drops it. The message takes the language from the first
    /// two characters of the column name.
    /// </summary>
    private static string MissingText(string column) =>
        $"SELECT 'localization ' || {LocalizationTable.Id} || ' has no {column[..2]} text' FROM {LocalizationTable.TableName} "
        + $"WHERE {column} IS NULL AND {LocalizationTable.Id} IN (SELECT {Addons.AddonNameLocalizationId} FROM {Addons.TableName} "
        + $"UNION SELECT {Addons.DescrtiptionLocalizationId} FROM {Addons.TableName} UNION SELECT {Categories.CategoryNameLocalizationId} FROM {Categories.TableName})";

    /// <summary>
    /// The column order is a contract: CheckKeys reads the columns by index and FileHashChecks
    /// renames them by position. The storage class travels along because the cast hides it: an
    /// integer 12 arrives as 'integer' and "12". NULL keys are left out, so the third column can be
    /// read as a string.
    /// </summary>
    private static string KeyColumn(string label, string table, string column) =>
        $"SELECT {label} || ' ({table}.{column})', typeof(t.{column}), CAST(t.{column} AS TEXT) FROM {table} t WHERE t.{column} IS NOT NULL";
}
