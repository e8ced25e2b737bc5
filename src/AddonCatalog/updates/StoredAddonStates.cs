using System.Globalization;
using AddonCatalog.Db;
using AddonCatalog.Loading;
using CatalogData;
using CatalogData.Commands;
using CatalogData.Schema;

namespace AddonCatalog.Updates;

/// <summary>
/// Works out where each stored add-on file stands against a catalogue: the folder's records say which add-on a file
/// is of (records of earlier versions say nothing: their add-on is looked up by the file's key), the catalogue says
/// which file each add-on has now. A handful of statements whatever the number of files, so it runs on any thread,
/// on a connection of the caller's.
/// </summary>
public static class StoredAddonStates
{
    private static readonly string[] PictureEndings = [".png", ".jpg", ".jpeg"];

    /// <param name="knownPictures">Keys the picture store holds: files without an add-on that are not add-on files.</param>
    public static async Task<StoredAddonsReport> WorkOut(
        string storageFolder, DataBaseCommandExecuter catalogue, IReadOnlySet<string> knownPictures, CancellationToken cancellationToken)
    {
        var stored = StoredFiles.CompleteRecords(storageFolder, cancellationToken);
        // Records of this version name the add-on of an add-on file; one without is a picture's. Only records of
        // earlier versions, which name nothing, are looked up by key.
        var byKey = await AddonsByKey(catalogue, [.. stored.Where(file => file.Record is { AddonId: null, Key: null }).Select(file => file.Key)], cancellationToken);
        var owned = new List<(StoredRecord File, int AddonId)>();
        var removed = new List<StoredAddonFile>();
        foreach (var file in stored)
        {
            if ((file.Record.AddonId ?? (byKey.TryGetValue(file.Key, out var found) ? found : null)) is { } id) owned.Add((file, id));
            else if (IsUnknownAddonFile(file, knownPictures)) removed.Add(Entry(file, null, StoredAddonState.Removed));
        }
        var current = await CurrentKeys(catalogue, owned.Select(entry => entry.AddonId).Distinct(), cancellationToken);
        owned = await Reidentify(catalogue, owned, current, removed, cancellationToken);
        var digests = await Digests(catalogue, current.Values, cancellationToken);
        var files = owned.GroupBy(entry => entry.AddonId)
            .SelectMany(addon => Classify(addon.Key, [.. addon.Select(entry => entry.File)], current, digests))
            .Concat(removed);
        return new StoredAddonsReport(files);
    }

    /// <summary>
    /// A record's add-on id names the add-on of the catalogue it was downloaded from; a new build may have given the
    /// id to another add-on (the tools number add-ons in folder order). A file keeps its id only where the add-on's
    /// key now is its own key or ends in the same file name; otherwise its add-on is the one whose file has that name
    /// now (when exactly one has), or it counts as no longer in the catalogue — never as another add-on's older file,
    /// which an update would delete.
    /// </summary>
    private static async Task<List<(StoredRecord File, int AddonId)>> Reidentify(
        DataBaseCommandExecuter catalogue, List<(StoredRecord File, int AddonId)> owned, Dictionary<int, string> current,
        List<StoredAddonFile> removed, CancellationToken cancellationToken)
    {
        bool Fits((StoredRecord File, int AddonId) entry) =>
            current.TryGetValue(entry.AddonId, out var key) && (key == entry.File.Key || FileName(key) == FileName(entry.File.Key));
        if (owned.All(Fits)) return owned;
        var byName = await AddonsByFileName(catalogue, owned.Where(entry => !Fits(entry)).Select(entry => FileName(entry.File.Key)), cancellationToken);
        var kept = new List<(StoredRecord File, int AddonId)>();
        foreach (var entry in owned)
        {
            if (Fits(entry)) kept.Add(entry);
            else if (byName.TryGetValue(FileName(entry.File.Key), out var match) && match is { } found)
            {
                current[found.AddonId] = found.Key;
                kept.Add((entry.File, found.AddonId));
            }
            else removed.Add(Entry(entry.File, null, StoredAddonState.Removed));
        }
        return kept;
    }

    private static string FileName(string key) => key[(key.LastIndexOf('/') + 1)..];

    /// <summary>The add-ons' files of the given file names, by name; a name that two add-ons' files share names none of them (null).</summary>
    private static async Task<Dictionary<string, (int AddonId, string Key)?>> AddonsByFileName(
        DataBaseCommandExecuter catalogue, IEnumerable<string> names, CancellationToken cancellationToken)
    {
        var found = new Dictionary<string, (int AddonId, string Key)?>(StringComparer.Ordinal);
        var seen = new HashSet<int>();
        using var reader = await catalogue.ExecuteReader(new SelectAddonFilesByFileNamesCommand(names.Distinct(StringComparer.Ordinal)), cancellationToken);
        while (reader.Read())
        {
            if (RowQueries.ReadId(reader, 0) is not { } id || reader.IsDBNull(1) || !seen.Add(id)) continue;
            var key = RowQueries.ReadKey(reader, 1);
            var name = FileName(key);
            found[name] = found.ContainsKey(name) ? null : (id, key);
        }
        return found;
    }

    private static IEnumerable<StoredAddonFile> Classify(
        int addonId, List<StoredRecord> files, Dictionary<int, string> current, Dictionary<string, AddonFileUpdate> digests)
    {
        if (!current.TryGetValue(addonId, out var key)) return files.Select(file => Entry(file, addonId, StoredAddonState.Removed));
        var now = digests.GetValueOrDefault(key) ?? new AddonFileUpdate(key, null, null);
        var atKey = files.FirstOrDefault(file => file.Key == key);
        var latest = atKey ?? files.MaxBy(file => file.File.LastWriteTimeUtc)!;
        var outdated = atKey is null || IsOtherContent(atKey.Record, now);
        return files.Select(file => file != latest
            ? Entry(file, addonId, StoredAddonState.OlderVersion)
            : outdated ? Entry(file, addonId, StoredAddonState.UpdateAvailable, now) : Entry(file, addonId, StoredAddonState.Current));
    }

    /// <summary>The same key, but the file was checked against another SHA-256 than the catalogue records now.</summary>
    private static bool IsOtherContent(LoadedFileRecord record, AddonFileUpdate now) =>
        record.Sha256 is { } stored && now.Sha256 is { } recorded && !string.Equals(stored, recorded, StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// A file of no add-on the catalogue knows: only records of earlier versions can be one (newer records of add-on
    /// files name their add-on), and only when it is not a picture.
    /// </summary>
    private static bool IsUnknownAddonFile(StoredRecord file, IReadOnlySet<string> knownPictures) =>
        file.Record.Key is null && !knownPictures.Contains(file.Key)
        && !PictureEndings.Any(ending => file.Key.EndsWith(ending, StringComparison.OrdinalIgnoreCase));

    private static StoredAddonFile Entry(StoredRecord file, int? addonId, StoredAddonState state, AddonFileUpdate? update = null) =>
        new(file.Key, file.File.FullName, file.File.Length, file.File.LastWriteTimeUtc, addonId, state, update);

    private static async Task<Dictionary<string, int>> AddonsByKey(DataBaseCommandExecuter catalogue, List<string> keys, CancellationToken cancellationToken)
    {
        var found = new Dictionary<string, int>(StringComparer.Ordinal);
        if (keys.Count == 0) return found;
        using var reader = await catalogue.ExecuteReader(new SelectAddonFilesByKeysCommand(keys), cancellationToken);
        while (reader.Read())
            if (RowQueries.ReadId(reader, 0) is { } id && !reader.IsDBNull(1)) found.TryAdd(RowQueries.ReadKey(reader, 1), id);
        return found;
    }

    /// <summary>Each add-on's file key, from its first file row, as the download reads it.</summary>
    private static async Task<Dictionary<int, string>> CurrentKeys(DataBaseCommandExecuter catalogue, IEnumerable<int> addonIds, CancellationToken cancellationToken)
    {
        var found = new Dictionary<int, string>();
        var ids = addonIds.ToList();
        if (ids.Count == 0) return found;
        using var reader = await catalogue.ExecuteReader(new SelectAddonFilesByIdsCommand(ids), cancellationToken);
        while (reader.Read())
            if (RowQueries.ReadId(reader, 0) is { } id && !reader.IsDBNull(1)) found.TryAdd(id, RowQueries.ReadKey(reader, 1));
        return found;
    }

    private static async Task<Dictionary<string, AddonFileUpdate>> Digests(
        DataBaseCommandExecuter catalogue, IEnumerable<string> fileKeys, CancellationToken cancellationToken)
    {
        var found = new Dictionary<string, AddonFileUpdate>(StringComparer.Ordinal);
        var keys = fileKeys.Distinct(StringComparer.Ordinal).ToList();
        if (keys.Count == 0 || !await HasHashTable(catalogue, cancellationToken)) return found;
        using var reader = await catalogue.ExecuteReader(new SelectFileDigestsByKeysCommand(keys), cancellationToken);
        while (reader.Read())
        {
            var key = RowQueries.ReadKey(reader, 0);
            if (long.TryParse(reader.GetString(2), NumberStyles.None, CultureInfo.InvariantCulture, out var size))
                found.TryAdd(key, new AddonFileUpdate(key, size, reader.GetString(1, 128)));
        }
        return found;
    }

    private static async Task<bool> HasHashTable(DataBaseCommandExecuter catalogue, CancellationToken cancellationToken)
    {
        var sql = $"SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = {SqlText.Literal(FileHashes.TableName)}";
        var count = await catalogue.ExecuteScalar(new StringCommand { CommandText = sql }, cancellationToken);
        return Convert.ToInt64(count, CultureInfo.InvariantCulture) > 0;
    }
}
