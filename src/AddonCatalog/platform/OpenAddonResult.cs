namespace AddonCatalog.Platform;

/// <summary>The outcome of handing an add-on file to the host game.</summary>
public enum OpenAddonResult
{
    /// <summary>The host game was asked to open the file.</summary>
    Success = 0,

    /// <summary>No file at the given path.</summary>
    Deleted = 1,

    /// <summary>No program on this machine can open the file (the host game is not installed).</summary>
    NotInstalled = 2,

    NotSuported = 3,

    /// <summary>Any other failure.</summary>
    Unknown = 4,
}
