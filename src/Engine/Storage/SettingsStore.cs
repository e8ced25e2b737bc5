using System.Text.Json;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine.Storage;

/// <summary>
/// Key-value settings kept in a JSON file. Loaded once at construction; every change is written at once,
/// atomically, so a crash mid-write leaves the previous file in place. A file that cannot be read (not JSON, larger
/// than <see cref="MaxFileBytes"/>, a folder in its place, no access) leaves the defaults, with a warning. A change
/// that cannot be written is kept in memory while the app runs; the first such failure is logged and raised
/// (<see cref="WriteFailed"/>), and nothing is ever thrown at the caller.
/// </summary>
public sealed class SettingsStore
{
    /// <summary>The settings file's name in the data folder.</summary>
    public const string DefaultFileName = "settings.json";
    /// <summary>What the name of a damaged settings file gets when it is set aside (the defaults then apply).</summary>
    public const string CorruptSuffix = ".bad";

    /// <summary>The largest file read; a few choices take a few hundred bytes.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly ILogger _logger;
    private Dictionary<string, object> _values;
    private Exception? _writeFailure;

    /// <summary>Settings kept in <paramref name="filePath"/>, read now.</summary>
    public SettingsStore(string filePath, ILogger? logger = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _logger = logger ?? NullLogger.Instance;
        _values = Load();
    }

    private SettingsStore()
    {
        _logger = NullLogger.Instance;
        _values = new Dictionary<string, object>(StringComparer.Ordinal);
    }

    /// <summary>The file the settings live in; null for a store kept in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Why the file could not be read, so the defaults were used; null when it was read (or there was none).</summary>
    public string? LoadProblem { get; private set; }

    /// <summary>Raised once, on the thread of the change, when a change cannot be written; the store keeps it in memory.</summary>
    public event Action<Exception>? WriteFailed;

    /// <summary>The first write that failed, for whoever comes to listen after it (<see cref="WriteFailed"/>); null while all were written.</summary>
    public Exception? WriteFailure => _writeFailure;

    /// <summary>Settings that are never written (headless tools and tests that do not restart).</summary>
    public static SettingsStore InMemory() => new();

    /// <summary>Settings kept in the data folder's settings file.</summary>
    public static SettingsStore InDataDirectory(string dataDirectory, ILogger? logger = null) =>
        new(Path.Combine(dataDirectory, DefaultFileName), logger);

    /// <summary>Whether the setting is stored.</summary>
    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    /// <summary>The stored text, or <paramref name="defaultValue"/>.</summary>
    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var value) && value is string text ? text : defaultValue;

    /// <summary>The stored whole number, or <paramref name="defaultValue"/>.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var value) && value is int integer ? integer : defaultValue;

    /// <summary>The stored number, or <paramref name="defaultValue"/>.</summary>
    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var value) ? AsFloat(value, defaultValue) : defaultValue;

    /// <summary>Stores a text and writes the file.</summary>
    public void SetString(string key, string value) => Set(key, value);

    /// <summary>Stores a whole number and writes the file.</summary>
    public void SetInt(string key, int value) => Set(key, value);

    /// <summary>Stores a number and writes the file.</summary>
    public void SetFloat(string key, float value) => Set(key, value);

    /// <returns>Whether the key was there.</returns>
    public bool DeleteKey(string key)
    {
        lock (_gate)
        {
            if (!_values.ContainsKey(key))
                return false;
            var updated = new Dictionary<string, object>(_values, StringComparer.Ordinal);
            updated.Remove(key);
            Commit(updated);
            return true;
        }
    }

    private static float AsFloat(object value, float defaultValue) => value switch
    {
        float number => number,
        int integer => integer,
        _ => defaultValue,
    };

    private bool TryGet(string key, out object value)
    {
        lock (_gate)
            return _values.TryGetValue(key, out value!);
    }

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ArgumentNullException.ThrowIfNull(value);
        lock (_gate)
        {
            // A value the store holds already is no change: nothing is written (the sound switch sets its stored state at every start).
            if (_values.TryGetValue(key, out var held) && held.Equals(value)) return;
            var updated = new Dictionary<string, object>(_values, StringComparer.Ordinal) { [key] = value };
            Commit(updated);
        }
    }

    // A change the file cannot take is kept in memory all the same, so the app goes on with what the user chose.
    private void Commit(Dictionary<string, object> updated)
    {
        _values = updated;
        if (FilePath is null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFileWriter.WriteAllBytes(FilePath, SettingsFile.Serialize(updated));
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            if (_writeFailure is not null) return;
            _writeFailure = exception;
            _logger.LogWarning("Settings file {Path} cannot be written ({Reason}); changes are kept until the app ends", FilePath, exception.Message);
            WriteFailed?.Invoke(exception);
        }
    }

    private Dictionary<string, object> Load()
    {
        var empty = new Dictionary<string, object>(StringComparer.Ordinal);
        if (FilePath is null) return empty;
        if (Directory.Exists(FilePath)) return Unreadable(empty, "a folder is in its place");
        if (!File.Exists(FilePath)) return empty;
        try
        {
            var length = new FileInfo(FilePath).Length;
            if (length > MaxFileBytes)
            {
                SetAside($"it holds {length} bytes, more than settings ever take");
                return empty;
            }
            return SettingsFile.Parse(File.ReadAllBytes(FilePath));
        }
        catch (JsonException exception)
        {
            SetAside(exception.Message);
            return empty;
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return Unreadable(empty, exception.Message);
        }
    }

    private Dictionary<string, object> Unreadable(Dictionary<string, object> empty, string reason)
    {
        LoadProblem = $"the settings file {FilePath} cannot be read ({reason}); the app starts with default settings";
        _logger.LogWarning("Settings file {Path} cannot be read ({Reason}); starting with empty settings.", FilePath, reason);
        return empty;
    }

    private void SetAside(string reason)
    {
        var asidePath = FilePath + CorruptSuffix;
        LoadProblem = $"the settings file {FilePath} cannot be read ({reason}); the app starts with default settings";
        try
        {
            File.Move(FilePath!, asidePath, overwrite: true);
            _logger.LogWarning("Settings file {Path} could not be read ({Reason}); starting with empty settings. The file was kept as {AsidePath}.",
                FilePath, reason, asidePath);
        }
        catch (Exception moveFailed) when (moveFailed is IOException or UnauthorizedAccessException)
        {
            // Something that is not a file may sit at the aside name; the unreadable file stays and is replaced on the next change.
            _logger.LogWarning("Settings file {Path} could not be read ({Reason}) and could not be kept as {AsidePath} ({MoveReason}); starting with empty settings.",
                FilePath, reason, asidePath, moveFailed.Message);
        }
    }
}
