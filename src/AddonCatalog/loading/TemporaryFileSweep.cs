using Microsoft.Extensions.Logging;

namespace AddonCatalog.Loading;

/// <summary>
/// Removes what downloads cut short by a quit or a kill left behind: files with the loader's own temporary names
/// (<see cref="TemporaryFileNames"/>), and only inside the storage folder, never through a link out of it.
/// <see cref="Spare"/> lets a later kind of download keep the temporary files it can go on with. What cut downloads
/// received (<see cref="ResumablePart"/>) stays for <see cref="KeepPartsFor"/>, then goes too.
/// </summary>
public sealed class TemporaryFileSweep(string storageFolder, ILogger logger)
{
    /// <summary>Temporary files for which this gives true are left alone.</summary>
    public Func<string, bool> Spare { get; init; } = _ => false;

    public TimeSpan KeepPartsFor { get; init; } = TimeSpan.FromDays(7);

    public TimeProvider Clock { get; init; } = TimeProvider.System;

    /// <returns>How many files were removed.</returns>
    public int Run()
    {
        if (!Directory.Exists(storageFolder)) return 0;
        var options = new EnumerationOptions
        {
            RecurseSubdirectories = true,
            AttributesToSkip = FileAttributes.ReparsePoint,
            IgnoreInaccessible = true,
        };
        var removed = 0;
        foreach (var path in Directory.EnumerateFiles(storageFolder, "*" + TemporaryFileNames.Extension, options))
        {
            if (!IsToRemove(path)) continue;
            if (TryDelete(path)) removed++;
        }
        if (removed > 0) logger.LogInformation("Removed {Count} temporary files left by unfinished downloads", removed);
        return removed;
    }

    private bool IsToRemove(string path)
    {
        var name = Path.GetFileName(path);
        if (ResumablePart.IsPartName(name)) return File.GetLastWriteTimeUtc(path) < Clock.GetUtcNow().UtcDateTime - KeepPartsFor;
        return TemporaryFileNames.IsLoaderTemporary(name) && !Spare(path);
    }

    private bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            logger.LogWarning("Could not remove the temporary file {Path}: {Reason}", path, exception.Message);
            return false;
        }
    }
}
