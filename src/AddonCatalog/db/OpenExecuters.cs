/*
 * Hands the query classes the catalogue's or the user-data database's executer, asked for anew on
 * each access so a replaced one is picked up, and turns a null one into an
 * InvalidOperationException.
 */
using AddonCatalog.App.Storage;
using CatalogData;

namespace AddonCatalog.Db;

/// <summary>This run's executers, read at the moment a statement runs.</summary>
internal static class OpenExecuters
{
    public static DataBaseCommandExecuter ObjectsList =>
        DataBaseExecuters.Instance.ObjectsListCommandExecuter
        ?? throw new InvalidOperationException("The catalogue database has not been opened.");

    public static DataBaseCommandExecuter SavedData =>
        DataBaseExecuters.Instance.SavedDataCommandExecuter
        ?? throw new InvalidOperationException("The user-data database has not been opened.");
}
