using Imaging;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine.Textures;

/// <summary>
/// Textures shared by key (a file path or an asset name). Acquirers of a key that is still loading share one load
/// and decode; decoding runs on the thread pool and each awaiting caller resumes on its own context. A texture lives
/// while a lease on it is held and is disposed when the last lease goes. A failed load is not kept: the next
/// acquire tries again.
/// </summary>
public sealed class TextureCache(ImageDecoder? decoder = null, ILogger<TextureCache>? logger = null) : IDisposable
{
    private readonly ImageDecoder _decoder = decoder ?? new ImageDecoder();
    private readonly ILogger _logger = logger ?? (ILogger)NullLogger.Instance;
    private readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    private readonly Lock _lock = new();

    /// <summary>Textures currently decoded and held by at least one lease.</summary>
    public int Count
    {
        get
        {
            lock (_lock) return _entries.Values.Count(entry => entry.Texture is not null);
        }
    }

    /// <param name="loadBytes">Reads the encoded picture; called once per load, with a token that fires when every acquirer has given up.</param>
    public async Task<TextureLease> AcquireAsync(string key, Func<CancellationToken, Task<byte[]>> loadBytes, CancellationToken ct = default)
    {
        var entry = Join(key, out var isNew);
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

    public Task<TextureLease> AcquireFileAsync(string path, CancellationToken ct = default) =>
        AcquireAsync(Path.GetFullPath(path), token => File.ReadAllBytesAsync(path, token), ct);

    /// <summary>For pictures made by the app: the key names them, the bytes are decoded unless the key is already held.</summary>
    public Task<TextureLease> AcquireBytesAsync(string key, byte[] encoded, CancellationToken ct = default) =>
        AcquireAsync(key, _ => Task.FromResult(encoded), ct);

    public void Dispose()
    {
        List<Entry> entries;
        lock (_lock)
        {
            entries = [.. _entries.Values];
            _entries.Clear();
        }
        foreach (var entry in entries) Abandon(entry);
    }

    private Entry Join(string key, out bool isNew)
    {
        lock (_lock)
        {
            isNew = !_entries.TryGetValue(key, out var entry);
            if (isNew) _entries[key] = entry = new Entry(key);
            entry!.References++;
            return entry;
        }
    }

    private async Task LoadAsync(Entry entry, Func<CancellationToken, Task<byte[]>> loadBytes)
    {
        try
        {
            var token = entry.Cancellation.Token;
            var encoded = await loadBytes(token).ConfigureAwait(false);
            var image = await Task.Run(() => _decoder.Decode(encoded), token).ConfigureAwait(false);
            Publish(entry, new Texture(image.Width, image.Height, image.Rgba, entry.Key));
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

    private void Publish(Entry entry, Texture texture)
    {
        lock (_lock)
        {
            if (!entry.IsAbandoned)
            {
                entry.Texture = texture;
                entry.Loaded.TrySetResult(texture);
                return;
            }
        }
        texture.Dispose();
        entry.Loaded.TrySetCanceled();
    }

    private void Release(Entry entry)
    {
        lock (_lock)
        {
            if (--entry.References > 0) return;
            Forget(entry);
        }
        Abandon(entry);
    }

    private void Forget(Entry entry)
    {
        lock (_lock)
            if (_entries.TryGetValue(entry.Key, out var current) && ReferenceEquals(current, entry))
                _entries.Remove(entry.Key);
    }

    private void Abandon(Entry entry)
    {
        Texture? texture;
        lock (_lock)
        {
            entry.IsAbandoned = true;
            texture = entry.Texture;
            entry.Texture = null;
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

    private sealed class Entry(string key)
    {
        public string Key { get; } = key;
        public TaskCompletionSource<Texture> Loaded { get; } = new(TaskCreationOptions.RunContinuationsAsynchronously);
        public CancellationTokenSource Cancellation { get; } = new();
        public int References { get; set; }
        public Texture? Texture { get; set; }
        public bool IsAbandoned { get; set; }
    }
}
