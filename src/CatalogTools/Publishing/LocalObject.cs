namespace CatalogTools.Publishing;

/// <summary>A file of the built catalogue as it is to be stored: its key, content type, caching rule and digests.</summary>
public sealed record LocalObject(string Key, string Path, long Size, string Md5, string Sha256, string ContentType, string CacheControl);
