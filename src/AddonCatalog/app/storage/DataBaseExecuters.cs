using CatalogData;
using CatalogData.Commands;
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

    /// <summary>How the catalogue is opened: it comes from outside, so read-only, hardened, with a time limit per statement.</summary>
    public UntrustedDataBase CatalogueSafety { get; set; } = UntrustedDataBase.Default;

    /// <summary>How connections of their own to the catalogue's file are opened for work off the main thread (the search).</summary>
    public UntrustedDataBase BackgroundSafety { get; set; } = UntrustedDataBase.Default;

    /// <summary>
    /// Raised once for an opened catalogue when a statement on it ran past its time limit and broke its connection
    /// (<see cref="UntrustedDataBase.BreaksOnTimeLimit"/>): it is read no more until it is opened again.
    /// </summary>
    public event Action<StatementTimedOutException>? ObjectsListBroken;

    /// <summary>Opens the downloaded catalogue in place, read-only; nothing in it is created or changed.</summary>
    public async Task OpenObjectsListDB(string path, CancellationToken cancellationToken = default)
    {
        CloseObjectsList();
        var executer = new DataBaseCommandExecuter(path, CatalogueSafety);
        executer.Broke += exception => ObjectsListBroken?.Invoke(exception);
        ObjectsListCommandExecuter = await Open(executer, (_, _) => Task.CompletedTask, cancellationToken);
        ObjectsListOpened?.Invoke();
    }

    /// <summary>Raised once a catalogue is open: at start (the kept copy too) and after it was replaced by a refresh.</summary>
    public event Action? ObjectsListOpened;

    /// <summary>
    /// Opens (or creates) the user's data and makes sure both of its tables exist, keeping their rows. A file SQLite
    /// finds damaged is set aside and replaced by what could be read of it (<see cref="UserDataRecovery"/>); then
    /// <see cref="UserDataRecovered"/> is raised.
    /// </summary>
    public async Task OpenSavedDataDB(string path, CancellationToken cancellationToken = default)
    {
        SavedDataCommandExecuter?.Dispose();
        SavedDataCommandExecuter = null;
        try
        {
            SavedDataCommandExecuter = await Open(new DataBaseCommandExecuter(path), PrepareUserData, cancellationToken);
        }
        catch (Exception exception) when (UserDataRecovery.IsDamage(exception))
        {
            var now = Clock.GetUtcNow();
            var recovered = await Task.Run(() => UserDataRecovery.Recover(path, now), cancellationToken);
            SavedDataCommandExecuter = await Open(new DataBaseCommandExecuter(path), PrepareUserData, cancellationToken);
            UserDataRecovered?.Invoke(recovered, exception.Message);
        }
    }

    /// <summary>Raised on the opening thread when a damaged user database was set aside, with what was kept and why.</summary>
    public event Action<UserDataRecovered, string>? UserDataRecovered;

    /// <summary>The clock the name of a damaged file set aside is dated by.</summary>
    public TimeProvider Clock { get; set; } = TimeProvider.System;

    /// <summary>
    /// Raised before the catalogue's executer closes (its file is about to be replaced, or the app ends): whoever
    /// holds a connection of its own to the file closes it now.
    /// </summary>
    public event Action? ObjectsListClosing;

    /// <summary>Closes the catalogue's executer, if there is one, so its file can be replaced.</summary>
    public void CloseObjectsList()
    {
        ObjectsListClosing?.Invoke();
        ObjectsListCommandExecuter?.Dispose();
        ObjectsListCommandExecuter = null;
    }

    /// <summary>Disposes the executers that exist, the catalogue's first; opening again afterwards works as at start.</summary>
    public void Close()
    {
        CloseObjectsList();
        SavedDataCommandExecuter?.Dispose();
        SavedDataCommandExecuter = null;
    }

    /// <summary>Opens <paramref name="executer"/> and prepares it; on any failure disposes it and rethrows.</summary>
    private static async Task<DataBaseCommandExecuter> Open(
        DataBaseCommandExecuter executer, Func<DataBaseCommandExecuter, CancellationToken, Task> prepare, CancellationToken cancellationToken)
    {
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

    // The file is small, so a full check costs little; damage found here is mended before anything reads it.
    private static async Task PrepareUserData(DataBaseCommandExecuter executer, CancellationToken cancellationToken)
    {
        var check = await executer.ExecuteScalar(new StringCommand { CommandText = "PRAGMA quick_check(1)" }, cancellationToken);
        if (check is not "ok") throw UserDataRecovery.Damaged(check?.ToString() ?? "the check gave no answer");
        await CreateUserTables(executer, cancellationToken);
    }

    private static async Task CreateUserTables(DataBaseCommandExecuter executer, CancellationToken cancellationToken)
    {
        await executer.ExecuteNonQuery(new CreateFavoriteAddonsCommand(), cancellationToken);
        await executer.ExecuteNonQuery(new CreateRatingCommand(), cancellationToken);
    }
}
