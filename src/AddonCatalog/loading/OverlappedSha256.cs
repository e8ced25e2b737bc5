using System.Security.Cryptography;

namespace AddonCatalog.Loading;

/// <summary>
/// The SHA-256 of a body worked out beside its reception: a chunk is hashed on another core while the receiving loop
/// reads and writes the next one, so the digest adds next to nothing to a transfer's time. A buffer handed to
/// <see cref="AppendAsync"/> must stay unchanged until the next call (or <see cref="FinishAsync"/>) returns; two
/// buffers used in turn are enough.
/// </summary>
internal sealed class OverlappedSha256 : IAsyncDisposable
{
    private readonly IncrementalHash _hash = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
    private Task _running = Task.CompletedTask;

    /// <summary>Starts hashing the bytes the file held before this transfer (the kept part of a resumed download).</summary>
    public void AppendContent(FileSink sink, long length, int bufferBytes) => _running = Task.Run(() => sink.HashContent(_hash, length, bufferBytes));

    /// <summary>Waits for the chunk handed before, then starts on this one.</summary>
    public async ValueTask AppendAsync(byte[] buffer, int count)
    {
        await _running.ConfigureAwait(false);
        _running = Task.Run(() => _hash.AppendData(buffer, 0, count));
    }

    /// <summary>The digest of everything appended, in lowercase hexadecimal.</summary>
    public async Task<string> FinishAsync()
    {
        await _running.ConfigureAwait(false);
        return Convert.ToHexStringLower(_hash.GetHashAndReset());
    }

    /// <summary>Lets the hashing in flight end before the buffers and the hash go.</summary>
    public async ValueTask DisposeAsync()
    {
        try
        {
            await _running.ConfigureAwait(false);
        }
        catch (FileSinkException)
        {
            // The transfer has failed already or fails on its own way out; the digest is not used.
        }
        _hash.Dispose();
    }
}
