using Microsoft.Data.Sqlite;

namespace CatalogData.Search;

/// <summary>
/// A read connection of its own to a catalogue file, opened as the catalogue is (see <see cref="UntrustedDataBase"/>),
/// on which searches run on a worker thread, one at a time in the order asked, so a long one never holds the caller's
/// thread. Cancelling a search interrupts its statement. Disposing interrupts the search under way and closes the
/// connection as soon as that search has left it; searches asked afterwards end with <see cref="ObjectDisposedException"/>.
/// </summary>
public sealed class AddonSearchConnection : IDisposable
{
    private readonly DataBaseCommandExecuter _executer;
    private readonly AddonSearch _search;
    private readonly SemaphoreSlim _turn = new(1, 1);
    private readonly Lock _state = new();
    private bool _busy;
    private bool _disposed;

    private AddonSearchConnection(DataBaseCommandExecuter executer, SearchLimits? limits)
    {
        _executer = executer;
        _search = new AddonSearch(executer, limits);
    }

    public string PathToDataBase => _executer.PathToDataBase;

    /// <summary>Opens the file read-only and hardened, off the calling thread.</summary>
    public static Task<AddonSearchConnection> OpenAsync(string path, UntrustedDataBase safety, CancellationToken cancellationToken) =>
        OpenAsync(path, safety, null, cancellationToken);

    /// <param name="limits">What a scan of a catalogue without a usable index takes from it; none: the defaults.</param>
    public static async Task<AddonSearchConnection> OpenAsync(string path, UntrustedDataBase safety, SearchLimits? limits, CancellationToken cancellationToken)
    {
        var executer = new DataBaseCommandExecuter(path, safety);
        try
        {
            await executer.OpenConnection(cancellationToken);
            return new AddonSearchConnection(executer, limits);
        }
        catch
        {
            executer.Dispose();
            throw;
        }
    }

    /// <summary>The ids <see cref="AddonSearch.FindAsync"/> gives, found on a worker thread.</summary>
    /// <exception cref="OperationCanceledException">The token was cancelled; a statement under way was interrupted.</exception>
    public Task<IReadOnlyList<int>> FindAsync(string localeColumn, SearchQuery query, CancellationToken cancellationToken) =>
        RunAsync(search => search.FindAsync(localeColumn, query, cancellationToken), cancellationToken);

    /// <summary>The page <see cref="AddonSearch.FindPageAsync"/> gives, found on a worker thread.</summary>
    /// <exception cref="OperationCanceledException">The token was cancelled; a statement under way was interrupted.</exception>
    public Task<SearchResultPage> FindPageAsync(
        string localeColumn, SearchQuery query, SearchCursor? from, int count, CancellationToken cancellationToken) =>
        RunAsync(search => search.FindPageAsync(localeColumn, query, from, count, cancellationToken), cancellationToken);

    /// <summary><see cref="AddonSearch.WarmAsync"/> on a worker thread, in turn with the searches.</summary>
    public Task WarmAsync(string localeColumn, CancellationToken cancellationToken) =>
        RunAsync(async search =>
        {
            await search.WarmAsync(localeColumn, cancellationToken);
            return true;
        }, cancellationToken);

    private async Task<T> RunAsync<T>(Func<AddonSearch, Task<T>> work, CancellationToken cancellationToken)
    {
        await _turn.WaitAsync(cancellationToken);
        try
        {
            Enter();
            try
            {
                return await Task.Run(() => Search(work, cancellationToken), cancellationToken);
            }
            finally
            {
                Leave();
            }
        }
        finally
        {
            _turn.Release();
        }
    }

    public void Dispose()
    {
        lock (_state)
        {
            if (_disposed) return;
            _disposed = true;
            if (_busy) _executer.Interrupt();
            else _executer.Dispose();
        }
    }

    private T Search<T>(Func<AddonSearch, Task<T>> work, CancellationToken cancellationToken)
    {
        using var interruption = cancellationToken.Register(_executer.Interrupt);
        try
        {
            // The executer runs its statements on the calling thread, so the whole search happens here, on the worker.
            return work(_search).GetAwaiter().GetResult();
        }
        catch (SqliteException) when (cancellationToken.IsCancellationRequested)
        {
            throw new OperationCanceledException("The search was cancelled and its statement interrupted.", cancellationToken);
        }
        catch (SqliteException exception) when (IsDisposed)
        {
            throw new ObjectDisposedException("The search connection was closed during the search.", exception);
        }
    }

    private bool IsDisposed
    {
        get
        {
            lock (_state) return _disposed;
        }
    }

    private void Enter()
    {
        lock (_state)
        {
            ObjectDisposedException.ThrowIf(_disposed, this);
            _busy = true;
        }
    }

    private void Leave()
    {
        lock (_state)
        {
            _busy = false;
            if (_disposed) _executer.Dispose();
        }
    }
}
