/*
 * Builds the query that reads one text by its id from the column belonging to a language. A column
 * name cannot be a bound parameter, so the code is looked up in a fixed map and only the mapped
 * name enters the statement. An unknown or null code throws when Command runs, not when the struct
 * is filled in.
 */
using CatalogData.Schema;

namespace CatalogData.Commands;

/// <summary>One catalogue text in one language.</summary>
public readonly struct SelectLocalizationCommand : ICommand
{
    public const string UnknownLocaleMessage = "Неизвестная локаль ";

    /// <summary>
    /// Ordinal keys make the lookup case-sensitive: "en" finds its column, "EN" throws.
    /// </summary>
    private static readonly Dictionary<string, string> ColumnsByCode = new(StringComparer.Ordinal)
    {
        ["en"] = Localization.EnLocale,
        ["fr"] = Localization.FrLocale,
        ["de"] = Localization.DeLocale,
        ["id"] = Localization.IdLocale,
        ["pl"] = Localization.PlLocale,
        ["pt"] = Localization.PtLocale,
        ["ru"] = Localization.RuLocale,
        ["es"] = Localization.EsLocale,
        ["it"] = Localization.ItLocale,
        ["tr"] = Localization.TrLocale,
        ["uk"] = Localization.UkLocale,
    };

    public int LocalizationId { get; init; }
    public string? LocaleCode { get; init; }

    /// <summary>The column of a two-letter code, compared exactly.</summary>
    /// <exception cref="ArgumentException">The code is not one of the eleven.</exception>
    public static string GetLocaleColumnName(string? localeCode) =>
        localeCode is not null && ColumnsByCode.TryGetValue(localeCode, out var column)
            ? column
            : throw new ArgumentException(UnknownLocaleMessage + localeCode);

    public string Command() =>
        "SELECT " + GetLocaleColumnName(LocaleCode) + $" FROM {Localization.TableName} " + SqlText.WhereEquals(Localization.Id, LocalizationId);
}
