using CatalogData.Build;

namespace AddonCatalog.Loading;

/// <summary>No records: downloads are kept on their length alone.</summary>
public sealed class NoFileDigests : IFileDigests
{
    public static NoFileDigests Instance { get; } = new();

    public Task<FileDigest?> Find(string fileKey, CancellationToken cancellationToken) => Task.FromResult<FileDigest?>(null);
}
