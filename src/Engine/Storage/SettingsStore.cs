using System.Text.Json;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine.Storage;

/// <summary>
/// Key-value settings kept in a JSON file. Loaded once at construction; every change is written at once,
/// atomically, so a crash mid-write leaves the previous file in place.
/// </summary>
public sealed class SettingsStore
{
    public const string DefaultFileName = "settings.json";
    public const string CorruptSuffix = ".bad";

    private readonly object _gate = new();
    private readonly ILogger _logger;
    private Dictionary<string, object> _values;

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

    /// <summary>Settings that are never written (headless tools and tests that do not restart).</summary>
    public static SettingsStore InMemory() => new();

    public static SettingsStore InDataDirectory(string dataDirectory, ILogger? logger = null) =>
        new(Path.Combine(dataDirectory, DefaultFileName), logger);

    public bool HasKey(string key)
    {
        lock (_gate)
            return _values.ContainsKey(key);
    }

    public string GetString(string key, string defaultValue = "") =>
        TryGet(key, out var value) && value is string text ? text : defaultValue;

    public int GetInt(string key, int defaultValue = 0) =>
        TryGet(key, out var value) && value is int integer ? integer : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        TryGet(key, out var value) ? AsFloat(value, defaultValue) : defaultValue;

    public void SetString(string key, string value) => Set(key, value);

    public void SetInt(string key, int value) => Set(key, value);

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

    // The in-memory values change only once the file holds them, so a failed write changes nothing.
    private void Commit(Dictionary<string, object> updated)
    {
        if (FilePath is not null)
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            AtomicFileWriter.WriteAllBytes(FilePath, SettingsFile.Serialize(updated));
        }
        _values = updated;
    }

    private Dictionary<string, object> Load()
    {
        if (FilePath is null || !File.Exists(FilePath))
            return new Dictionary<string, object>(StringComparer.Ordinal);
        try
        {
            return SettingsFile.Parse(File.ReadAllBytes(FilePath));
        }
        catch (JsonException exception)
        {
            SetCorruptFileAside(exception);
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }
    }

    private void SetCorruptFileAside(JsonException exception)
    {
        var asidePath = FilePath + CorruptSuffix;
        try
        {
            File.Move(FilePath!, asidePath, overwrite: true);
            _logger.LogWarning(exception, "Settings file {Path} could not be read; starting with empty settings. The file was kept as {AsidePath}.", FilePath, asidePath);
        }
        catch (Exception moveFailed) when (moveFailed is IOException or UnauthorizedAccessException)
        {
            // Something that is not a file may sit at the aside name; the unreadable file stays and is replaced on the next change.
            _logger.LogWarning(exception, "Settings file {Path} could not be read and could not be kept as {AsidePath} ({Reason}); starting with empty settings.",
                FilePath, asidePath, moveFailed.Message);
        }
    }
}
