namespace CatalogData.Schema;

/// <summary>
/// The SHA-256 and size of every keyed file, written by the build so that a download can be checked before it is
/// kept. Catalogues made before this table keep working without it.
/// </summary>
public static class FileHashes
{
    public const string TableName = "file_hashes";
    public const string FileKey = "file_key";
    public const string Sha256 = "sha256";
    public const string Size = "size_bytes";
}
