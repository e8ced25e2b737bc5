using CatalogData.Build;

namespace CatalogTools.Publishing;

/// <summary>
/// Uploads a built catalogue: only the objects whose content differs from what the storage holds, every other file
/// before the catalogue database, so that no client ever downloads a catalogue that names a file not there yet.
/// </summary>
public sealed class CatalogPublisher(S3ObjectStore store, PublishTarget target, TextWriter output)
{
    private const int ParallelUploads = 4;
    private readonly Lock _outputLock = new();

    public async Task<PublishSummary> PublishAsync(IReadOnlyList<LocalObject> files, bool dryRun, CancellationToken cancellationToken)
    {
        var remote = await store.ListAsync(target.Prefix, cancellationToken);
        var changed = new List<LocalObject>();
        foreach (var file in files)
            if (!await IsStoredAlready(file, remote.GetValueOrDefault(file.Key), cancellationToken)) changed.Add(file);
        var database = target.KeyOf(CatalogKeys.ObjectsList);
        var first = changed.Where(file => file.Key != database).ToList();
        var last = changed.Where(file => file.Key == database).ToList();
        await SendAsync(first, dryRun, cancellationToken);
        await SendAsync(last, dryRun, cancellationToken);
        return new PublishSummary(changed, files.Count - changed.Count);
    }

    private async Task<bool> IsStoredAlready(LocalObject file, RemoteObject? stored, CancellationToken cancellationToken)
    {
        if (stored is null || stored.Size != file.Size) return false;
        if (string.Equals(stored.ETag, file.Md5, StringComparison.OrdinalIgnoreCase)) return true;
        // A multipart upload's entity tag is not the content's MD5; the digest stored with the object tells.
        return stored.ETag.Contains('-') && await store.Sha256Async(file.Key, cancellationToken) == file.Sha256;
    }

    private async Task SendAsync(IReadOnlyList<LocalObject> files, bool dryRun, CancellationToken cancellationToken)
    {
        var options = new ParallelOptions { CancellationToken = cancellationToken, MaxDegreeOfParallelism = ParallelUploads };
        await Parallel.ForEachAsync(files, options, async (file, token) =>
        {
            if (!dryRun) await store.PutAsync(file, token);
            WriteLine($"{(dryRun ? "would upload" : "uploaded")} {file.Key} ({file.Size:N0} bytes, {file.CacheControl})");
        });
    }

    private void WriteLine(string line)
    {
        // Uploads finish on several threads; the writer is not made for that.
        lock (_outputLock) output.WriteLine(line);
    }
}
