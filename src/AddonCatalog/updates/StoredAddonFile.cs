namespace AddonCatalog.Updates;

/// <summary>
/// One add-on file in the storage folder and where it stands: the key it is stored at, its place, size and date, the
/// add-on it belongs to (none when that cannot be told) and, when there is an update, the add-on's file now.
/// </summary>
public sealed record StoredAddonFile(
    string Key, string PathToFile, long SizeBytes, DateTime DownloadedAt, int? AddonId, StoredAddonState State, AddonFileUpdate? Update = null)
{
    /// <summary>Files of earlier versions and of add-ons that are gone: what the downloads page lists as no longer in the catalogue.</summary>
    public bool IsStale => State is StoredAddonState.OlderVersion or StoredAddonState.Removed;
}
