namespace AddonCatalog.App.Storage;

/// <summary>
/// The folder every downloaded file and both databases live below: the data folder joined with "FillData".
/// Set once at start-up from the data folder; tests point it at a temporary folder.
/// </summary>
public static class FolderToSave
{
    public const string FolderName = "FillData";

    private static string? _folderPath;

    public static string FolderPath => _folderPath
        ?? throw new InvalidOperationException("The storage folder is not set: call FolderToSave.Initialize at start-up.");

    public static void Initialize(string dataDirectory) => _folderPath = Path.Combine(Path.GetFullPath(dataDirectory), FolderName);
}
