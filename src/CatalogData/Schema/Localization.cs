/*
 * Names the localization table and its columns, and lists the locale columns in the one order that
 * table creation, inserts and the search index tables are built from.
 */
namespace CatalogData.Schema;

/// <summary>One row per translatable text, one column per language.</summary>
public static class Localization
{
    public const string TableName = "localization";
    public const string Id = "id";
    /// <summary>
    /// The "_locale" ending matters: AddonSearchIndex.TableFor removes it to name the index table,
    /// so "en_locale" leads to "addon_search_en".
    /// </summary>
    public const string EnLocale = "en_locale";
    public const string FrLocale = "fr_locale";
    public const string DeLocale = "de_locale";
    public const string IdLocale = "id_locale";
    public const string PlLocale = "pl_locale";
    public const string PtLocale = "pt_locale";
    public const string RuLocale = "ru_locale";
    public const string EsLocale = "es_locale";
    public const string ItLocale = "it_locale";
    public const string TrLocale = "tr_locale";
    public const string UkLocale = "uk_locale";

    /// <summary>The locale columns in table order.</summary>
    public static IReadOnlyList<string> LocaleColumns { get; } =
        [EnLocale, FrLocale, DeLocale, IdLocale, PlLocale, PtLocale, RuLocale, EsLocale, ItLocale, TrLocale, UkLocale];
}
