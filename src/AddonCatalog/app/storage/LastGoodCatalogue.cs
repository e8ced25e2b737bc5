using CatalogData.Schema;

namespace AddonCatalog.App.Storage;

/// <summary>
/// The catalogue copy the app last checked and kept, at the catalogue key below the storage folder. A new download
/// lands beside it as a staged file and replaces it only once it has passed the check, so a failed or broken
/// download never costs the copy that worked.
/// </summary>
public sealed class LastGoodCatalogue(string storageFolder)
{
    public const string StagedExtension = ".staged";

    /// <summary>Files SQLite may keep beside a database; ones left from another file would be rolled into the new one.</summary>
    private static readonly string[] Companions = ["-journal", "-wal", "-shm"];

    public string PathToFile { get; } = Path.Combine(storageFolder, BucketData.AddonsFolderName, FillFileNames.ObjectsListDataBaseFileName);

    public string StagedPath => PathToFile + StagedExtension;

    public bool Exists => File.Exists(PathToFile);

    /// <summary>When the kept copy was stored (UTC), or null when there is none.</summary>
    public DateTime? KeptAt => Exists ? File.GetLastWriteTimeUtc(PathToFile) : null;

    /// <summary>Puts the staged download in place of the kept copy in one rename.</summary>
    public void ReplaceWithStaged()
    {
        foreach (var companion in Companions) DeleteIfPresent(PathToFile + companion);
        File.Move(StagedPath, PathToFile, overwrite: true);
    }

    public void DiscardStaged()
    {
        DeleteIfPresent(StagedPath);
        foreach (var companion in Companions) DeleteIfPresent(StagedPath + companion);
    }

    private static void DeleteIfPresent(string path)
    {
        if (File.Exists(path)) File.Delete(path);
    }
}
