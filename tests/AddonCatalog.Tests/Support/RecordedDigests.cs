using AddonCatalog.Loading;
using CatalogData.Build;

namespace AddonCatalog.Tests.Support;

/// <summary>The digests a catalogue records, given by the test instead of read from a catalogue.</summary>
public sealed class RecordedDigests(params FileDigest[] digests) : IFileDigests
{
    public Task<FileDigest?> Find(string fileKey, CancellationToken cancellationToken) =>
        Task.FromResult(digests.FirstOrDefault(digest => digest.Key == fileKey));
}
