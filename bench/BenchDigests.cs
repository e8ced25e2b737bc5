using System.Collections.Concurrent;
using AddonCatalog.Loading;
using CatalogData.Build;

namespace Bench;

/// <summary>Digests the bench records for the files it serves, as a catalogue's hash table would give them.</summary>
public sealed class BenchDigests : IFileDigests
{
    private readonly ConcurrentDictionary<string, FileDigest> _digests = new(StringComparer.Ordinal);

    public void Add(FileDigest digest) => _digests[digest.Key] = digest;

    public Task<FileDigest?> Find(string fileKey, CancellationToken cancellationToken) =>
        Task.FromResult(_digests.TryGetValue(fileKey, out var digest) ? digest : null);
}
