/*
 * Builds the INSERT for one localization row, from properties set by name or from a list through
 * FromColumnOrder. Both ways depend on the order of Localization.LocaleColumns, which also
 * supplies the column list of the statement.
 */
using CatalogData.Commands;

namespace CatalogData.Schema;

/// <summary>One row of texts, one per language; an absent text is written as NULL. The id is given by the database.</summary>
public readonly struct InsertLocalizationCommand : ICommand
{
    public string? EnLocale { get; init; }
    public string? FrLocale { get; init; }
    public string? DeLocale { get; init; }
    public string? IdLocale { get; init; }
    public string? PlLocale { get; init; }
    public string? PtLocale { get; init; }
    public string? RuLocale { get; init; }
    public string? EsLocale { get; init; }
    public string? ItLocale { get; init; }
    public string? TrLocale { get; init; }
    public string? UkLocale { get; init; }

    /// <summary>The command for texts given in the order of <see cref="Localization.LocaleColumns"/>.</summary>
    public static InsertLocalizationCommand FromColumnOrder(IReadOnlyList<string?> texts)
    {
        // A shorter list would fail on an index below, and a longer one would lose its extra texts
        // silently.
        if (texts.Count != Localization.LocaleColumns.Count)
            throw new ArgumentException($"Expected {Localization.LocaleColumns.Count} texts, got {texts.Count}.", nameof(texts));
        // Position decides the language: texts[0] goes to en_locale and texts[6] to ru_locale.
        return new InsertLocalizationCommand
        {
            EnLocale = texts[0], FrLocale = texts[1], DeLocale = texts[2], IdLocale = texts[3], PlLocale = texts[4], PtLocale = texts[5],
            RuLocale = texts[6], EsLocale = texts[7], ItLocale = texts[8], TrLocale = texts[9], UkLocale = texts[10],
        };
    }

    public string Command()
    {
        // Must follow LocaleColumns entry by entry, since SQL pairs columns and values by
        // position; swapping two entries here would store texts under the wrong language without
        // an error.
        string?[] texts = [EnLocale, FrLocale, DeLocale, IdLocale, PlLocale, PtLocale, RuLocale, EsLocale, ItLocale, TrLocale, UkLocale];
        return $"INSERT INTO {Localization.TableName}({string.Join(", ", Localization.LocaleColumns)}) "
            + $"VALUES({string.Join(", ", texts.Select(text => SqlText.Literal(text, SqlText.Null)))})";
    }
}
