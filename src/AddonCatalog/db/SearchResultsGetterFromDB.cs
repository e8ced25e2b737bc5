using CatalogData;
using CatalogData.Commands;
using CatalogData.Search;
using Engine.Localization;

namespace AddonCatalog.Db;

/// <summary>
/// The add-ons that match what the user typed, in one language, through the catalogue open now: those whose name
/// matches first, then those that match by their description. The text is parsed into words and reaches the
/// catalogue only as a bound parameter.
/// </summary>
public sealed class SearchResultsGetterFromDB
{
    private DataBaseCommandExecuter? _executer;
    private AddonSearch? _search;

    /// <exception cref="ArgumentException">The locale's code is not one of the catalogue's eleven.</exception>
    public Task<IReadOnlyList<int>> Find(string text, Locale locale, CancellationToken cancellationToken)
    {
        var executer = OpenExecuters.ObjectsList;
        // A catalogue opened since (a refresh) gets a search of its own: the scan of one without the index is kept per catalogue.
        if (_search is null || _executer != executer) (_executer, _search) = (executer, new AddonSearch(executer));
        return _search.FindAsync(SelectLocalizationCommand.GetLocaleColumnName(locale.Code), SearchQuery.Parse(text), cancellationToken);
    }
}
