using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.Loading;

/// <summary>
/// The pictures kept in the storage folder, each at its catalogue key, bounded in size. Every showing is noted; when
/// a new picture takes the total over <see cref="PictureCacheOptions.LimitBytes"/>, the least recently shown are
/// removed until it fits. The notes (size, last showing, last check with the server) live in a small index outside
/// the storage folder, written a few seconds after a change and at exit. Add-on files never enter it. Main thread only.
/// </summary>
public sealed class PictureCache
{
    public static readonly TimeSpan SaveDelay = TimeSpan.FromSeconds(5);

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = false };

    private readonly Dictionary<string, Entry> _entries;
    private readonly string _storageFolder;
    private readonly string _indexPath;
    private readonly PictureCacheOptions _options;
    private readonly TimeProvider _clock;
    private readonly ILogger _logger;
    private Action<TimeSpan, Action>? _schedule;
    private bool _saveScheduled;
    private long _order;

    private PictureCache(string storageFolder, string indexPath, PictureCacheOptions options, TimeProvider clock, ILogger logger,
        Dictionary<string, Entry> entries)
    {
        _storageFolder = storageFolder;
        _indexPath = indexPath;
        _options = options;
        _clock = clock;
        _logger = logger;
        _entries = entries;
        TotalBytes = entries.Values.Sum(entry => entry.Size);
        _order = entries.Count == 0 ? 0 : entries.Values.Max(entry => entry.Order);
    }

    public long TotalBytes { get; private set; }

    public PictureCacheOptions Options => _options;

    /// <summary>The pictures noted, the least recently shown first.</summary>
    public IReadOnlyList<string> Keys => [.. _entries.OrderBy(pair => pair.Value.Order).Select(pair => pair.Key)];

    /// <summary>Reads the index, if there is a usable one; an unreadable index starts empty.</summary>
    public static PictureCache Open(string storageFolder, string indexPath, PictureCacheOptions options, TimeProvider clock, ILogger logger)
    {
        var entries = new Dictionary<string, Entry>(StringComparer.Ordinal);
        try
        {
            if (File.Exists(indexPath))
                foreach (var (key, entry) in JsonSerializer.Deserialize<Dictionary<string, Entry>>(File.ReadAllText(indexPath), Json) ?? [])
                    if (FileKeyPolicy.FindProblem(key) is null && entry.Size >= 0) entries[key] = entry;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException or JsonException)
        {
            logger.LogWarning("The index of stored pictures {Path} could not be read ({Reason}); it starts again", indexPath, exception.Message);
        }
        return new PictureCache(storageFolder, indexPath, options, clock, logger, entries);
    }

    /// <summary>Saves the index on the main thread's scheduler, <see cref="SaveDelay"/> after the first change.</summary>
    public void SaveThrough(Action<TimeSpan, Action> schedule) => _schedule = schedule;

    /// <summary>A stored picture was shown: it becomes the most recently used. One not noted yet joins the index.</summary>
    public void Used(string key, string path) => Note(key, path, sizeChanged: !_entries.ContainsKey(key));

    /// <summary>
    /// A picture was downloaded (or replaced), so it is as the server has it now: noted as used and checked, and the
    /// oldest go while the total is over the limit.
    /// </summary>
    public void Stored(string key, string path)
    {
        Note(key, path, sizeChanged: true);
        _entries[key] = _entries[key] with { Checked = Now() };
        Evict(keep: key);
    }

    /// <summary>Whether the picture is due to be checked with the server: never checked, or not within the period.</summary>
    public bool IsDueForCheck(string key) =>
        !_entries.TryGetValue(key, out var entry) || entry.Checked is not { } checkedAt || _clock.GetUtcNow().UtcDateTime - checkedAt >= _options.RevalidateAfter;

    public void Checked(string key)
    {
        if (!_entries.TryGetValue(key, out var entry)) return;
        _entries[key] = entry with { Checked = Now() };
        Changed();
    }

    /// <summary>The picture's file is gone or is being fetched again.</summary>
    public void Forget(string key)
    {
        if (!_entries.Remove(key, out var entry)) return;
        TotalBytes -= entry.Size;
        Changed();
    }

    /// <summary>Writes the index now (atomically: a temporary file, then a rename).</summary>
    public void Save()
    {
        _saveScheduled = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(_indexPath)!);
            var temporary = _indexPath + TemporaryFileNames.Extension;
            File.WriteAllText(temporary, JsonSerializer.Serialize(_entries, Json));
            File.Move(temporary, _indexPath, overwrite: true);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            _logger.LogWarning("The index of stored pictures could not be written: {Reason}", exception.Message);
        }
    }

    private void Note(string key, string path, bool sizeChanged)
    {
        var size = sizeChanged ? SizeOf(path) : _entries[key].Size;
        var previous = _entries.TryGetValue(key, out var old) ? old : null;
        TotalBytes += size - (previous?.Size ?? 0);
        _entries[key] = new Entry(size, Now(), ++_order, previous?.Checked);
        Changed();
    }

    private void Evict(string keep)
    {
        while (TotalBytes > _options.LimitBytes && _entries.Count > 1)
        {
            var oldest = _entries.Where(pair => pair.Key != keep).MinBy(pair => pair.Value.Order).Key;
            try
            {
                StoredFiles.Delete(_storageFolder, FileKeyPolicy.LocalPath(_storageFolder, oldest));
            }
            catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
            {
                _logger.LogWarning("The stored picture {FileKey} could not be removed: {Reason}", oldest, exception.Message);
            }
            Forget(oldest);
        }
    }

    private void Changed()
    {
        if (_saveScheduled || _schedule is null) return;
        _saveScheduled = true;
        _schedule(SaveDelay, Save);
    }

    private DateTime Now() => _clock.GetUtcNow().UtcDateTime;

    private static long SizeOf(string path)
    {
        var file = new FileInfo(path);
        return file.Exists ? file.Length : 0;
    }

    internal sealed record Entry(long Size, DateTime Used, long Order, DateTime? Checked);
}
