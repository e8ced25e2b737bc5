using AddonCatalog.App.Storage;
using CatalogData;
using CatalogData.Commands;
using CatalogData.Search;
using Engine.Localization;

namespace AddonCatalog.Db;

/// <summary>
/// The add-ons that match what the user typed, in one language, in the catalogue open now: those whose name
/// matches first, then those that match by their description. The text is parsed into words and reaches the
/// catalogue only as a bound parameter. The statements run off the main thread on a read connection of this
/// object's own to the catalogue's file, opened at the first search; it is closed when the catalogue closes (to be
/// replaced, or at exit) and opened again on the next search, and closed for good on dispose. <see cref="Warm"/>
/// opens it ahead and runs a search's work on it, so the first query costs what later ones do.
/// </summary>
public sealed class SearchResultsGetterFromDB : IDisposable
{
    private readonly DataBaseExecuters _executers;
    private readonly CatalogueLimits _limits;
    private Task<AddonSearchConnection>? _connection;
    private DataBaseCommandExecuter? _catalogue;

    public SearchResultsGetterFromDB(CatalogueLimits limits) : this(DataBaseExecuters.Instance, limits)
    {
    }

    internal SearchResultsGetterFromDB(DataBaseExecuters executers, CatalogueLimits limits)
    {
        _executers = executers;
        _limits = limits;
        _executers.ObjectsListClosing += CloseConnection;
    }

    /// <summary>At most <paramref name="count"/> results from <paramref name="from"/> on (none: the first page).</summary>
    /// <exception cref="ArgumentException">The locale's code is not one of the catalogue's eleven.</exception>
    public async Task<SearchResultPage> FindPage(string text, Locale locale, SearchCursor? from, int count, CancellationToken cancellationToken)
    {
        var column = SelectLocalizationCommand.GetLocaleColumnName(locale.Code);
        var query = SearchQuery.Parse(text);
        if (query.IsEmpty) return new SearchResultPage([], null);
        var connection = await Connection().WaitAsync(cancellationToken);
        return await connection.FindPageAsync(column, query, from, count, cancellationToken);
    }

    /// <summary>Opens the connection for the catalogue open now, if need be, and readies it for searches in the language.</summary>
    /// <exception cref="ArgumentException">The locale's code is not one of the catalogue's eleven.</exception>
    public async Task Warm(Locale locale, CancellationToken cancellationToken)
    {
        var column = SelectLocalizationCommand.GetLocaleColumnName(locale.Code);
        var connection = await Connection().WaitAsync(cancellationToken);
        await connection.WarmAsync(column, cancellationToken);
    }

    public void Dispose()
    {
        _executers.ObjectsListClosing -= CloseConnection;
        CloseConnection();
    }

    // Opened once for the catalogue open now; a search cancelled while it opens leaves it open for the next one.
    private Task<AddonSearchConnection> Connection()
    {
        var catalogue = OpenExecuters.ObjectsList;
        if (_connection is { IsFaulted: false } && _catalogue == catalogue) return _connection;
        CloseConnection();
        _catalogue = catalogue;
        return _connection = AddonSearchConnection.OpenAsync(
            catalogue.PathToDataBase, _executers.BackgroundSafety, _limits.Search, CancellationToken.None);
    }

    private void CloseConnection()
    {
        var opening = _connection;
        (_connection, _catalogue) = (null, null);
        if (opening is null) return;
        if (opening.IsCompleted) Close(opening);
        else _ = opening.ContinueWith(Close, CancellationToken.None, TaskContinuationOptions.ExecuteSynchronously, TaskScheduler.Default);
    }

    private static void Close(Task<AddonSearchConnection> opening)
    {
        if (opening.IsCompletedSuccessfully) opening.Result.Dispose();
    }
}
