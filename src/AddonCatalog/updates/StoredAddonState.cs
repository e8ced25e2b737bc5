namespace AddonCatalog.Updates;

/// <summary>Where a stored add-on file stands against the catalogue open now.</summary>
public enum StoredAddonState
{
    /// <summary>The file of the add-on's current version.</summary>
    Current,

    /// <summary>The add-on has a newer file (another key, or another SHA-256 under the same key) and none of its files is current.</summary>
    UpdateAvailable,

    /// <summary>A file of an earlier version of an add-on whose current or outdated file is stored as well.</summary>
    OlderVersion,

    /// <summary>The add-on is no longer in the catalogue, or the file was never found in it.</summary>
    Removed,
}
