namespace AddonCatalog.App.Storage;

/// <summary>
/// The content server: its base address (a setting) and the key of the catalogue database. The address is a facade
/// over the installed <see cref="AppScope"/>; the app's own code takes it from the scope it is handed.
/// </summary>
public static class BucketData
{
    public const string AddonsFolderName = "v2";
    public const string ObjectsListFileName = "objectsList.db";
    public static readonly string ObjectsListFileKey = AddonsFolderName + "/" + ObjectsListFileName;

    /// <summary>The base address every file key is fetched from; ends with "/".</summary>
    public static Uri BucketURL => AppScope.Installed.ContentAddress;
}
