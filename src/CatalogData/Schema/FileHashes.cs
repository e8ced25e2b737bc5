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

    /// <summary>The condition a sound row meets: a SHA-256 in hexadecimal and a size from 0 to a terabyte.</summary>
    public static string SaneRow { get; } =
        $"typeof({Sha256}) = 'text' AND length({Sha256}) = {Build.FileDigest.Sha256Length} AND {Sha256} NOT GLOB '*[^0-9a-fA-F]*' "
        + $"AND typeof({Size}) = 'integer' AND {Size} BETWEEN 0 AND {Build.FileDigest.MaxSize}";
}
