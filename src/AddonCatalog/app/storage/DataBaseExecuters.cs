using CatalogData;
using CatalogData.Schema;

namespace AddonCatalog.App.Storage;

/// <summary>
/// Holds the executers of the catalogue and of the user's data. Start-up opens each once; query classes read the
/// properties when they run a statement, so they always use this run's executers.
/// </summary>
public sealed class DataBaseExecuters
{
    internal DataBaseExecuters() { }

    public static DataBaseExecuters Instance { get; } = new();

    /// <summary>The catalogue's executer; null until <see cref="OpenObjectsListDB"/> is called.</summary>
    public DataBaseCommandExecuter? ObjectsListCommandExecuter { get; private set; }

    /// <summary>The user data's executer; null until <see cref="OpenSavedDataDB"/> is called.</summary>
    public DataBaseCommandExecuter? SavedDataCommandExecuter { get; private set; }

    /// <summary>How the catalogue is opened: it comes from outside, so read-only, hardened, with a time limit per statement.</summary>
    public UntrustedDataBase CatalogueSafety { get; set; } = UntrustedDataBase.Default;

    /// <summary>Opens the downloaded catalogue in place, read-only; nothing in it is created or changed.</summary>
    public async Task OpenObjectsListDB(string path, CancellationToken cancellationToken = default)
    {
        var executer = new DataBaseCommandExecuter(path, CatalogueSafety);
        ObjectsListCommandExecuter = executer;
        await executer.OpenConnection(cancellationToken);
    }

    /// <summary>Opens (or creates) the user's data and makes sure both of its tables exist, keeping their rows.</summary>
    public async Task OpenSavedDataDB(string path, CancellationToken cancellationToken = default)
    {
        var executer = new DataBaseCommandExecuter(path);
        SavedDataCommandExecuter = executer;
        await executer.OpenConnection(cancellationToken);
        await executer.ExecuteNonQuery(new CreateFavoriteAddonsCommand(), cancellationToken);
        await executer.ExecuteNonQuery(new CreateRatingCommand(), cancellationToken);
    }

    /// <summary>Closes the catalogue's executer, if there is one, so its file can be replaced.</summary>
    public void CloseObjectsList()
    {
        ObjectsListCommandExecuter?.Dispose();
        ObjectsListCommandExecuter = null;
    }

    /// <summary>Disposes the executers that exist, the catalogue's first.</summary>
    public void Close()
    {
        ObjectsListCommandExecuter?.Dispose();
        SavedDataCommandExecuter?.Dispose();
    }
}
