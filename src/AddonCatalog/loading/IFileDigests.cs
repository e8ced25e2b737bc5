using CatalogData.Build;

namespace AddonCatalog.Loading;

/// <summary>The size and SHA-256 the catalogue records for a key, which a download must match to be kept.</summary>
public interface IFileDigests
{
    /// <returns>The record, or null when the catalogue has none for the key (older catalogues have none at all).</returns>
    Task<FileDigest?> Find(string fileKey, CancellationToken cancellationToken);
}
