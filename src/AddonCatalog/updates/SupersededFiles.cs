using AddonCatalog.Loading;

namespace AddonCatalog.Updates;

/// <summary>
/// Removes the files of an add-on's earlier versions once its new file is in place: only when that file is complete
/// and its SHA-256 is the one the catalogue records, so an update that could not be checked leaves the old files for
/// the user to remove.
/// </summary>
public static class SupersededFiles
{
    /// <returns>The bytes freed.</returns>
    /// <exception cref="IOException">A file could not be removed; those before it are gone.</exception>
    /// <exception cref="UnauthorizedAccessException">A file may not be removed.</exception>
    /// <param name="recordedSha256">What the catalogue records for the new file; none: it could not be checked.</param>
    public static long Remove(StoredAddonsReport report, int addonId, string successorPath, string? recordedSha256, string storageFolder)
    {
        if (recordedSha256 is null || !LoadedFileRecord.IsComplete(successorPath)
            || !string.Equals(LoadedFileRecord.Read(successorPath)?.Sha256, recordedSha256, StringComparison.OrdinalIgnoreCase)) return 0;
        var successor = Path.GetFullPath(successorPath);
        long freed = 0;
        foreach (var file in report.Files.Where(file => file.AddonId == addonId && Path.GetFullPath(file.PathToFile) != successor))
        {
            StoredFiles.Delete(storageFolder, file.PathToFile);
            freed += file.SizeBytes;
        }
        return freed;
    }
}
