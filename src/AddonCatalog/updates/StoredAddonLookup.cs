using AddonCatalog.App.Storage;
using AddonCatalog.Db;
using AddonCatalog.Loading;

namespace AddonCatalog.Updates;

/// <summary>
/// Finds where one add-on's stored file stands, at once: its current file is looked up by key (one statement and
/// one record), and whether an older file of it is stored comes from the last report of <see cref="StoredAddons"/>.
/// </summary>
public static class StoredAddonLookup
{
    /// <exception cref="KeyNotFoundException">The add-on has no file row.</exception>
    public static async Task<StoredAddonStanding> Find(string storage, int addonId, CancellationToken cancellationToken)
    {
        var key = await new AddonKeyGetterFromDB().Load(addonId, cancellationToken);
        if (FileKeyPolicy.FindProblem(key) is not null) return StoredAddonStanding.None;
        var digest = await new FileDigestGetterFromDB().Find(key, cancellationToken);
        var now = new AddonFileUpdate(key, digest?.Size, digest?.Sha256);
        var path = FileKeyPolicy.LocalPath(storage, key);
        if (LoadedFileRecord.Read(path) is { } record && LoadedFileRecord.IsComplete(path))
        {
            if (record.Sha256 is { } stored && digest is not null && !string.Equals(stored, digest.Sha256, StringComparison.OrdinalIgnoreCase))
                return new StoredAddonStanding(null, now);
            var file = new FileInfo(path);
            return new StoredAddonStanding(new DownloadedAddon(addonId, key, path, file.Length, file.LastWriteTimeUtc), null);
        }
        var older = StoredAddons.IsStarted ? StoredAddons.Instance.Report.Of(addonId) : null;
        return older is not null && LoadedFileRecord.IsComplete(older.PathToFile) ? new StoredAddonStanding(null, now) : StoredAddonStanding.None;
    }
}
