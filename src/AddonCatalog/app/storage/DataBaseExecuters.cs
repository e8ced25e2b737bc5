using CatalogData;
using CatalogData.Schema;

namespace AddonCatalog.App.Storage;

/// <summary>
/// Holds the executers of the catalogue and of the user's data. Start-up opens each once a run (again on a retry);
/// query classes read the properties when they run a statement, so they always use this run's executers. Opening
/// closes the executer it replaces first, and keeps the new one only once it is open and ready, so a failed open
/// leaves nothing behind and each file has one connection at most.
/// </summary>
public sealed class DataBaseExecuters
{
    internal DataBaseExecuters() { }

    public static DataBaseExecuters Instance { get; } = new();

    /// <summary>The catalogue's executer; null until <see cref="OpenObjectsListDB"/> succeeds.</summary>
    public DataBaseCommandExecuter? ObjectsListCommandExecuter { get; private set; }

    /// <summary>The user data's executer; null until <see cref="OpenSavedDataDB"/> succeeds.</summary>
    public DataBaseCommandExecuter? SavedDataCommandExecuter { get; private set; }

    /// <summary>Opens the downloaded catalogue in place; nothing in it is created or changed.</summary>
    public async Task OpenObjectsListDB(string path, CancellationToken cancellationToken = default)
    {
        ObjectsListCommandExecuter?.Dispose();
        ObjectsListCommandExecuter = null;
        ObjectsListCommandExecuter = await Open(path, (_, _) => Task.CompletedTask, cancellationToken);
    }

    /// <summary>Opens (or creates) the user's data and makes sure both of its tables exist, keeping their rows.</summary>
    public async Task OpenSavedDataDB(string path, CancellationToken cancellationToken = default)
    {
        SavedDataCommandExecuter?.Dispose();
        SavedDataCommandExecuter = null;
        SavedDataCommandExecuter = await Open(path, CreateUserTables, cancellationToken);
    }

    /// <summary>Disposes the executers that exist, the catalogue's first; opening again afterwards works as at start.</summary>
    public void Close()
    {
        ObjectsListCommandExecuter?.Dispose();
        ObjectsListCommandExecuter = null;
        SavedDataCommandExecuter?.Dispose();
        SavedDataCommandExecuter = null;
    }

    private static async Task<DataBaseCommandExecuter> Open(
        string path, Func<DataBaseCommandExecuter, CancellationToken, Task> prepare, CancellationToken cancellationToken)
    {
        var executer = new DataBaseCommandExecuter(path);
        try
        {
            await executer.OpenConnection(cancellationToken);
            await prepare(executer, cancellationToken);
            return executer;
        }
        catch
        {
            executer.Dispose();
            throw;
        }
    }

    private static async Task CreateUserTables(DataBaseCommandExecuter executer, CancellationToken cancellationToken)
    {
        await executer.ExecuteNonQuery(new CreateFavoriteAddonsCommand(), cancellationToken);
        await executer.ExecuteNonQuery(new CreateRatingCommand(), cancellationToken);
    }
}
