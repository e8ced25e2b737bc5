namespace AddonCatalog.Loading;

/// <summary>
/// The files the loaders completed below the storage folder, found by their <see cref="LoadedFileRecord"/>, and
/// their removal. Symbolic links are not followed and a file that no longer matches its record is left out.
/// </summary>
public static class StoredFiles
{
    private static readonly EnumerationOptions Walk = new()
    {
        RecurseSubdirectories = true,
        AttributesToSkip = FileAttributes.ReparsePoint,
        IgnoreInaccessible = true,
    };

    /// <summary>Every complete file by its key ("v2/addons/7/…/sky.world"); reads the disk, so call it off the main thread.</summary>
    public static Dictionary<string, FileInfo> Complete(string storageFolder)
    {
        var found = new Dictionary<string, FileInfo>(StringComparer.Ordinal);
        if (!Directory.Exists(storageFolder)) return found;
        foreach (var record in Directory.EnumerateFiles(storageFolder, "*" + LoadedFileRecord.Extension, Walk))
        {
            var path = record[..^LoadedFileRecord.Extension.Length];
            if (KeyOf(storageFolder, path) is not { } key || !LoadedFileRecord.IsComplete(path)) continue;
            found[key] = new FileInfo(path);
        }
        return found;
    }

    /// <summary>
    /// Every complete file with its record, by key; like <see cref="Complete"/>, but each record is read once and
    /// kept. Reads the disk, so call it off the main thread.
    /// </summary>
    public static List<StoredRecord> CompleteRecords(string storageFolder, CancellationToken cancellationToken)
    {
        if (!Directory.Exists(storageFolder)) return [];
        var records = Directory.EnumerateFiles(storageFolder, "*" + LoadedFileRecord.Extension, Walk).ToList();
        var found = new StoredRecord?[records.Count];
        // The records are read side by side: a thousand small files take most of the time alone.
        Parallel.For(0, records.Count, new ParallelOptions { CancellationToken = cancellationToken }, i =>
        {
            var path = records[i][..^LoadedFileRecord.Extension.Length];
            if (KeyOf(storageFolder, path) is not { } key || LoadedFileRecord.Read(path) is not { } record) return;
            var file = new FileInfo(path);
            if (file.Exists && file.Length == record.Length) found[i] = new StoredRecord(key, file, record);
        });
        return [.. found.OfType<StoredRecord>()];
    }

    /// <summary>
    /// Removes a stored file and its record, then the folders that held only it, up to the storage folder. A file
    /// already gone is no error.
    /// </summary>
    public static void Delete(string storageFolder, string path)
    {
        LoadedFileRecord.DeleteWithFile(path);
        var root = Path.TrimEndingDirectorySeparator(Path.GetFullPath(storageFolder));
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        while (folder is not null && folder.Length > root.Length && folder.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal)
               && Directory.Exists(folder) && !Directory.EnumerateFileSystemEntries(folder).Any())
        {
            Directory.Delete(folder);
            folder = Path.GetDirectoryName(folder);
        }
    }

    /// <summary>The key a path below the folder is stored for, or null when no acceptable key maps onto it.</summary>
    public static string? KeyOf(string storageFolder, string path)
    {
        var relative = Path.GetRelativePath(storageFolder, path);
        if (Path.IsPathRooted(relative) || relative.StartsWith("..", StringComparison.Ordinal)) return null;
        var key = relative.Replace(Path.DirectorySeparatorChar, '/');
        return FileKeyPolicy.FindProblem(key) is null ? key : null;
    }
}
