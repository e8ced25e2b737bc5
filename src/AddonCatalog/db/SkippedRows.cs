using System.Collections.Concurrent;
using CatalogData;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace AddonCatalog.Db;

/// <summary>
/// Rows of the catalogue the screens leave out because their id is not a number (NULL, a text): the others are shown.
/// Each kind of read that meets such a row says so in the log once a run, not at every page.
/// </summary>
public static class SkippedRows
{
    private static readonly ConcurrentDictionary<string, bool> Told = new(StringComparer.Ordinal);

    /// <summary>Where the notes go; set at start-up.</summary>
    public static ILogger Logger { get; set; } = NullLogger.Instance;

    public static void Note(string read, StorageClass storage)
    {
        if (Told.TryAdd(read, true))
            Logger.LogWarning("A row of the catalogue whose id is {Storage} is left out of {Read}; the other rows are shown", storage, read);
    }

    /// <summary>Forgets what was told (for tests).</summary>
    public static void Reset() => Told.Clear();
}
