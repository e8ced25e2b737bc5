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
    public async Task<IReadOnlyList<int>> FindAsync(string localeColumn, SearchQuery query, CancellationToken cancellationToken)
    {
        await _turn.WaitAsync(cancellationToken);
        try
        {
            Enter();
            try
            {
                return await Task.Run(() => Search(localeColumn, query, cancellationToken), cancellationToken);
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

    private IReadOnlyList<int> Search(string localeColumn, SearchQuery query, CancellationToken cancellationToken)
    {
        using var interruption = cancellationToken.Register(_executer.Interrupt);
        try
        {
            // The executer runs its statements on the calling thread, so the whole search happens here, on the worker.
            return _search.FindAsync(localeColumn, query, cancellationToken).GetAwaiter().GetResult();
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
