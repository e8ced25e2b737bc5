namespace AddonCatalog.Loading;

/// <summary>What a failed load is to tell the user: whose side the fault is on.</summary>
public enum FailureCause
{
    /// <summary>The connection: no network, host unknown or unreachable, a transfer that broke off or stalled.</summary>
    Network,

    /// <summary>The content server: an error status, a missing file, a web page instead of the file, a bad certificate.</summary>
    Server,

    /// <summary>The device has no space left.</summary>
    DiskFull,

    /// <summary>The app's storage folder cannot be written.</summary>
    NoAccess,

    /// <summary>The downloaded catalogue is damaged or lacks what the app reads.</summary>
    BrokenCatalogue,

    /// <summary>Anything unforeseen.</summary>
    Unknown,
}
