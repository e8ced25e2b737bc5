using CatalogData;
using CatalogData.Validation;
using Microsoft.Data.Sqlite;

namespace AddonCatalog.App.Startup;

/// <summary>
/// Opens a downloaded catalogue the untrusted way, off the main thread, and says whether the app can use it: its
/// integrity and schema, then whether the screens' statements answer in time on a sample of its ids.
/// </summary>
public static class CatalogueCheck
{
    /// <returns>Why the file cannot be used, or null when it can.</returns>
    public static Task<string?> FindProblem(string path, CatalogueOptions options, TimeProvider clock, CancellationToken cancellationToken) =>
        Task.Run(async () =>
        {
            if (new FileInfo(path) is not { Exists: true, Length: > 0 }) return "the file is empty";
            using var executer = new DataBaseCommandExecuter(path, new UntrustedDataBase(options.CheckTimeLimit, clock));
            try
            {
                await executer.OpenConnection(cancellationToken);
            }
            catch (SqliteException exception)
            {
                return $"it cannot be opened ({exception.Message})";
            }
            return CatalogueReadiness.FindProblem(executer) ?? ScreenReadsCheck.FindSlowRead(executer, options.ScreenReadsCheckLimit);
        }, cancellationToken);
}
