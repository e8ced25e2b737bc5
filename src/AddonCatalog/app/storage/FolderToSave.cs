namespace AddonCatalog.App.Storage;

/// <summary>
/// The folder every downloaded file and the catalogue live below: the data folder joined with "FillData". A facade
/// over the installed <see cref="AppScope"/>; the app's own code takes the folder from the scope it is handed.
/// </summary>
public static class FolderToSave
{
    public const string FolderName = "FillData";

    public static string FolderPath => AppScope.Installed.StorageFolder;
}
