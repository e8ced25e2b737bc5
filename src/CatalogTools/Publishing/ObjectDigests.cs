using System.Security.Cryptography;

namespace CatalogTools.Publishing;

/// <summary>The MD5 (what object storage reports as the entity tag of a single-part upload) and SHA-256 of a file.</summary>
public static class ObjectDigests
{
    public static (string Md5, string Sha256) Of(string path)
    {
        using var md5 = IncrementalHash.CreateHash(HashAlgorithmName.MD5);
        using var sha256 = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        using var stream = File.OpenRead(path);
        var buffer = new byte[1 << 16];
        int read;
        while ((read = stream.Read(buffer)) > 0)
        {
            md5.AppendData(buffer, 0, read);
            sha256.AppendData(buffer, 0, read);
        }
        return (Convert.ToHexStringLower(md5.GetHashAndReset()), Convert.ToHexStringLower(sha256.GetHashAndReset()));
    }
}
