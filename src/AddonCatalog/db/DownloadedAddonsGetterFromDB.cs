using AddonCatalog.Loading;
using CatalogData.Commands;

namespace AddonCatalog.Db;

/// <summary>
/// The add-ons of the catalogue whose files are in the storage folder, newest download first. The folder is read
/// off the main thread; one statement then finds which of the stored keys are add-on files.
/// </summary>
public sealed class DownloadedAddonsGetterFromDB(string storage)
{
    public async Task<List<DownloadedAddon>> Load(CancellationToken cancellationToken)
    {
        var stored = await Task.Run(() => StoredFiles.Complete(storage), cancellationToken);
        cancellationToken.ThrowIfCancellationRequested();
        if (stored.Count == 0) return [];
        using var reader = await OpenExecuters.ObjectsList.ExecuteReader(new SelectAddonFilesByKeysCommand(stored.Keys), cancellationToken);
        var found = new List<DownloadedAddon>();
        while (reader.Read())
        {
            var file = stored[reader.GetString(1)];
            found.Add(new DownloadedAddon(reader.GetInt32(0), reader.GetString(1), file.FullName, file.Length, file.LastWriteTimeUtc));
        }
        return [.. found.OrderByDescending(addon => addon.DownloadedAt).ThenBy(addon => addon.AddonId)];
    }

    /// <summary>Whether the add-on's file is stored, and where; reads the catalogue and one file's record.</summary>
    public static async Task<DownloadedAddon?> Find(string storage, int addonId, CancellationToken cancellationToken)
    {
        var key = await new AddonKeyGetterFromDB().Load(addonId, cancellationToken);
        if (FileKeyPolicy.FindProblem(key) is not null) return null;
        var path = FileKeyPolicy.LocalPath(storage, key);
        if (!LoadedFileRecord.IsComplete(path)) return null;
        var file = new FileInfo(path);
        return new DownloadedAddon(addonId, key, path, file.Length, file.LastWriteTimeUtc);
    }
}
