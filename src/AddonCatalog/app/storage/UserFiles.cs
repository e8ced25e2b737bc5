using CatalogData.Schema;

namespace AddonCatalog.App.Storage;

/// <summary>
/// The user's own files live in "user" beside the storage folder, outside the folder downloads go into, so no key
/// of the catalogue can name, overwrite or roll back the user's database.
/// </summary>
public static class UserFiles
{
    public const string FolderName = "user";

    /// <summary>The folder beside <see cref="FolderToSave.FolderPath"/>.</summary>
    public static string FolderPath => Path.Combine(Path.GetDirectoryName(FolderToSave.FolderPath)!, FolderName);

    public static string SavedDataPath => Path.Combine(FolderPath, FillFileNames.SavedDataDataBaseFileName);
}
