using System.Collections.Concurrent;
using System.Text.Json;
using Microsoft.Extensions.Logging;

namespace Engine.Localization;

/// <summary>
/// The per-locale JSON tables of one folder (&lt;folder&gt;/&lt;table&gt;/&lt;code&gt;.json, each {"Key": "value"}),
/// each read once on first use. A missing or unreadable file counts as an empty table.
/// </summary>
internal sealed class LocalizedTableFolder(string folder, ILogger logger)
{
    private static readonly IReadOnlyDictionary<string, string> Empty = new Dictionary<string, string>();

    private readonly ConcurrentDictionary<(string Table, string Code), Lazy<IReadOnlyDictionary<string, string>>> _tables = new();

    public IEnumerable<string> TableNames =>
        Directory.Exists(folder) ? Directory.EnumerateDirectories(folder).Select(Path.GetFileName).OfType<string>() : [];

    public IReadOnlyDictionary<string, string> Get(string table, string code) => Entry(table, code).Value;

    /// <summary>Reads on a worker thread unless the table is already in memory.</summary>
    public Task<IReadOnlyDictionary<string, string>> GetAsync(string table, string code, CancellationToken cancellationToken)
    {
        var entry = Entry(table, code);
        return entry.IsValueCreated ? Task.FromResult(entry.Value) : Task.Run(() => entry.Value, cancellationToken);
    }

    private Lazy<IReadOnlyDictionary<string, string>> Entry(string table, string code) =>
        _tables.GetOrAdd((table, code), key => new Lazy<IReadOnlyDictionary<string, string>>(() => Read(key.Table, key.Code)));

    private IReadOnlyDictionary<string, string> Read(string table, string code)
    {
        var path = Path.Combine(folder, table, code + ".json");
        if (!File.Exists(path))
            return Empty;
        try
        {
            return JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllBytes(path)) ?? Empty;
        }
        catch (Exception exception) when (exception is JsonException or IOException or UnauthorizedAccessException)
        {
            logger.LogWarning(exception, "Localization table {Path} could not be read; treating it as empty.", path);
            return Empty;
        }
    }
}
