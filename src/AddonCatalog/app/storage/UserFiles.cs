namespace AddonCatalog.App.Storage;

/// <summary>
/// The user's own files live in "user" beside the storage folder, outside the folder downloads go into, so no key
/// of the catalogue can name, overwrite or roll back the user's database (<see cref="AppScope.UserFolder"/>).
/// </summary>
public static class UserFiles
{
    public const string FolderName = "user";
}
