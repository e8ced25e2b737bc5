using CatalogData.Schema;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App.Storage;

/// <summary>
/// Earlier versions kept the user's database in the storage folder. Moves it, with any journal SQLite left beside
/// it, to <see cref="UserFiles"/>; the journal files first and the database last, so a stop half-way leaves a state
/// the next start finishes. Nothing is moved once the new place has a database.
/// </summary>
public static class UserDataMigration
{
    private static readonly string[] Companions = ["-journal", "-wal", "-shm"];

    public static void Run(string storageFolder, string userFolder, ILogger logger)
    {
        var oldPath = Path.Combine(storageFolder, FillFileNames.SavedDataDataBaseFileName);
        var newPath = Path.Combine(userFolder, FillFileNames.SavedDataDataBaseFileName);
        Directory.CreateDirectory(userFolder);
        if (!File.Exists(oldPath)) return;
        if (File.Exists(newPath))
        {
            logger.LogWarning("An old copy of the user's data is left at {OldPath}; the one at {NewPath} is used", oldPath, newPath);
            return;
        }
        foreach (var companion in Companions)
            if (File.Exists(oldPath + companion)) File.Move(oldPath + companion, newPath + companion, overwrite: true);
        File.Move(oldPath, newPath);
        logger.LogInformation("Moved the user's data from {OldPath} to {NewPath}", oldPath, newPath);
    }
}
