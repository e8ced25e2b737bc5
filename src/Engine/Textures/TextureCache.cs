using System.Runtime;
using Imaging;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine.Textures;

/// <summary>
/// Textures shared by key (a file path or an asset name). Acquirers of a key that is still loading share one load
/// and decode; decoding runs on the thread pool, a few pictures at a time, and each awaiting caller resumes on its own
/// context. A picture asked for at a shown size smaller than itself is scaled down to cover that size as it is
/// decoded; a later ask for a larger size decodes it again. A texture lives while a lease on it is held; once the last
/// lease goes it stays for reuse while all textures together fit the byte budget, and the least recently used of
/// those no one holds go first. A failed load is not kept: the next acquire tries again.
/// </summary>
public sealed class TextureCache(ImageDecoder? decoder = null, ILogger<TextureCache>? logger = null, TextureCacheOptions? options = null)
    : IDisposable
{
    private readonly ImageDecoder _decoder = decoder ?? new ImageDecoder();
    private readonly ILogger _logger = logger ?? (ILogger)NullLogger.Instance;
    private readonly TextureCacheOptions _options = options ?? TextureCacheOptions.Default;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly LinkedList<Entry> _idle = new();
    private readonly SemaphoreSlim _decodes = new(Math.Max(1, (options ?? TextureCacheOptions.Default).MaxConcurrentDecodes));
    private readonly SemaphoreSlim _largeDecodes = new(1);
    private readonly Lock _lock = new();
    private long _bytes;

    /// <summary>Textures currently decoded and held by at least one lease.</summary>
    public int Count
    {
        get
        {
            lock (_lock) return _entries.Values.Count(entry => entry.Texture is not null && entry.References > 0);
        }
    }

    /// <summary>Textures no one holds, kept for reuse within the budget.</summary>
    public int IdleCount
    {
        get
        {
            lock (_lock) return _idle.Count;
        }
    }

    /// <summary>The bytes of every texture the cache has, held or kept.</summary>
    public long Bytes
    {
        get
        {
            lock (_lock) return _bytes;
        }
    }

    /// <summary>A lease on the texture of <paramref name="key"/>, decoded off the main thread on first use and shared after.</summary>
    /// <param name="key">What the texture is shared by (a file key).</param>
    /// <param name="loadBytes">Reads the encoded picture; called once per load, with a token that fires when every acquirer has given up.</param>
    /// <param name="ct">Gives up this acquirer's wait.</param>
    public Task<TextureLease> AcquireAsync(string key, Func<CancellationToken, Task<byte[]>> loadBytes, CancellationToken ct = default) =>
        AcquireAsync(key, loadBytes, shownSize: null, ct);

    /// <summary>A lease on the texture of <paramref name="key"/>, scaled down on decode to <paramref name="shownSize"/>.</summary>
    /// <param name="key">What the texture is shared by (a file key).</param>
    /// <param name="loadBytes">Reads the encoded picture; called once per load, with a token that fires when every acquirer has given up.</param>
    /// <param name="shownSize">The largest size in pixels the picture is shown at; none keeps the picture's own size.</param>
    /// <param name="ct">Gives up this acquirer's wait.</param>
    public async Task<TextureLease> AcquireAsync(
        string key, Func<CancellationToken, Task<byte[]>> loadBytes, PixelSize? shownSize, CancellationToken ct = default)
    {
        var entry = Join(key, shownSize, out var isNew);
        if (isNew) _ = LoadAsync(entry, loadBytes);
        try
        {
            var texture = await entry.Loaded.Task.WaitAsync(ct);
            return new TextureLease(key, texture, () => Release(entry));
        }
        catch
        {
            Release(entry);
            throw;
        }
    }

    /// <summary>A lease on the texture of a picture file, decoded off the main thread on first use and shared after.</summary>
    public Task<TextureLease> AcquireFileAsync(string path, CancellationToken ct = default) =>
        AcquireAsync(Path.GetFullPath(path), token => File.ReadAllBytesAsync(path, token), ct);

    /// <summary>For pictures made by the app: the key names them, the bytes are decoded unless the key is already held.</summary>
    public Task<TextureLease> AcquireBytesAsync(string key, byte[] encoded, CancellationToken ct = default) =>
        AcquireAsync(key, _ => Task.FromResult(encoded), ct);

    /// <summary>Disposes every texture the cache holds.</summary>
    public void Dispose()
    {
        List<Entry> entries;
        lock (_lock)
        {
            entries = [.. _entries.Values];
            _entries.Clear();
            _idle.Clear();
        }
        foreach (var entry in entries) Abandon(entry);
        _decodes.Dispose();
        _largeDecodes.Dispose();
    }

    private Entry Join(string key, PixelSize? shownSize, out bool isNew)
    {
        lock (_lock)
        {
            isNew = !_entries.TryGetValue(key, out var entry) || !entry.Covers(shownSize);
            if (isNew) _entries[key] = entry = new Entry(key, shownSize);
            if (entry!.IdleNode is { } idle)
            {
                _idle.Remove(idle);
                entry.IdleNode = null;
            }
            entry.References++;
            return entry;
        }
    }

    private async Task LoadAsync(Entry entry, Func<CancellationToken, Task<byte[]>> loadBytes)
    {
        try
        {
            var token = entry.Cancellation.Token;
            // Few at a time, and large ones one at a time: a picture takes its whole size in memory (and its decoder
            // about as much again) while it is decoded, before it is scaled down. Its file is read only once it has its
            // turn, so a page of many large files does not hold them all in memory while they wait.
            await _decodes.WaitAsync(token).ConfigureAwait(false);
            try
            {
                var encoded = await loadBytes(token).ConfigureAwait(false);
                var large = IsLarge(encoded);
                if (large) await _largeDecodes.WaitAsync(token).ConfigureAwait(false);
                try
                {
                    Publish(entry, await Task.Run(() => DecodeAndCollect(encoded, entry.Key, entry.ShownSize), token).ConfigureAwait(false));
                }
                finally
                {
                    if (large) _largeDecodes.Release();
                }
            }
            finally
            {
                _decodes.Release();
            }
        }
        catch (OperationCanceledException) when (entry.Cancellation.IsCancellationRequested)
        {
            entry.Loaded.TrySetCanceled(entry.Cancellation.Token);
        }
        catch (Exception exception)
        {
            Forget(entry);
            LogFailure(entry.Key, exception);
            entry.Loaded.TrySetException(exception);
        }
    }

    private bool IsLarge(byte[] encoded)
    {
        try
        {
            var (width, height) = ImageDecoder.ReadSize(encoded);
            return (long)width * height * 4 >= _options.CollectAfterBytes;
        }
        catch (InvalidImageException)
        {
            return false; // the decode says why
        }
    }

    // A large picture's decoded pixels and the decoder's own buffers are garbage once it is scaled down, tens of MB at
    // a time; collecting them at once gives the memory back before the next large picture takes as much again.
    private Texture DecodeAndCollect(byte[] encoded, string key, PixelSize? shownSize)
    {
        var texture = Decode(encoded, key, shownSize);
        if (texture.IsDownscaled && (long)texture.SourceWidth * texture.SourceHeight * 4 >= _options.CollectAfterBytes)
        {
            GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        }
        return texture;
    }

    private Texture Decode(byte[] encoded, string key, PixelSize? shownSize)
    {
        var image = _decoder.Decode(encoded);
        var shown = shownSize is { } size ? ImageDownscaler.ToCover(image, size.Width, size.Height) : image;
        return new Texture(shown.Width, shown.Height, shown.Rgba, key) { SourceWidth = image.Width, SourceHeight = image.Height };
    }

    private void Publish(Entry entry, Texture texture)
    {
        List<Entry>? evicted = null;
        lock (_lock)
        {
            if (!entry.IsAbandoned)
            {
                entry.Texture = texture;
                _bytes += texture.ByteSize;
                entry.Loaded.TrySetResult(texture);
                evicted = EvictOverBudget();
            }
        }
        if (evicted is null)
        {
            texture.Dispose();
            entry.Loaded.TrySetCanceled();
            return;
        }
        foreach (var old in evicted) Abandon(old);
    }

    private void Release(Entry entry)
    {
        List<Entry> evicted;
        lock (_lock)
        {
            if (--entry.References > 0) return;
            if (!IsCurrent(entry) || entry.Texture is null)
            {
                Forget(entry);
                evicted = [entry];
            }
            else
            {
                entry.IdleNode = _idle.AddLast(entry);
                evicted = EvictOverBudget();
            }
        }
        foreach (var old in evicted) Abandon(old);
    }

    /// <summary>Takes the least recently used idle textures out until everything fits the budget; the caller disposes them.</summary>
    private List<Entry> EvictOverBudget()
    {
        var evicted = new List<Entry>();
        while (_bytes > _options.BudgetBytes && _idle.First is { } oldest)
        {
            _idle.RemoveFirst();
            oldest.Value.IdleNode = null;
            Forget(oldest.Value);
            evicted.Add(oldest.Value);
        }
        return evicted;
    }

    private bool IsCurrent(Entry entry) => _entries.TryGetValue(entry.Key, out var current) && ReferenceEquals(current, entry);

    private void Forget(Entry entry)
    {
        lock (_lock)
            if (IsCurrent(entry)) _entries.Remove(entry.Key);
    }

    private void Abandon(Entry entry)
    {
        Texture? texture;
        lock (_lock)
        {
            entry.IsAbandoned = true;
            texture = entry.Texture;
            entry.Texture = null;
            if (texture is not null) _bytes -= texture.ByteSize;
        }
        entry.Cancellation.Cancel();
        texture?.Dispose();
    }

    private void LogFailure(string key, Exception exception)
    {
        if (exception is ImageTooLargeException)
            _logger.LogWarning("Refused picture {Key}: {Reason}", key, exception.Message);
        else
            _logger.LogWarning(exception, "Could not load picture {Key}: {Reason}", key, exception.Message);
    }

    private sealed class Entry(string key, PixelSize? shownSize)
    {
        public string Key { get; } = key;
        public PixelSize? ShownSize { get; } = shownSize;
        public TaskCompletionSource<Texture> Loaded { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public CancellationTokenSource Cancellation { get; } = new();
        public int References { get; set; }
        public Texture? Texture { get; set; }
        public bool IsAbandoned { get; set; }
        public LinkedListNode<Entry>? IdleNode { get; set; }

        /// <summary>Whether this entry's picture is large enough to be shown at <paramref name="size"/>.</summary>
        public bool Covers(PixelSize? size)
        {
            if (Texture is { IsDownscaled: false }) return true;
            if (Texture is { } texture)
                return size is { } wanted && texture.Width >= wanted.Width && texture.Height >= wanted.Height;
            return ShownSize is not { } asked || (size is { } needed && asked.Width >= needed.Width && asked.Height >= needed.Height);
        }
    }
}
