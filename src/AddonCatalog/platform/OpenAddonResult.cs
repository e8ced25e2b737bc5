namespace AddonCatalog.Platform;

/// <summary>The outcome of handing an add-on file to the host game.</summary>
public enum OpenAddonResult
{
    /// <summary>The host game was asked to open the file.</summary>
    Success = 0,

    /// <summary>No file at the given path.</summary>
    Deleted = 1,

    /// <summary>The program set to open add-on files (the host game) is not there.</summary>
    NotInstalled = 2,

    NotSuported = 3,

    /// <summary>Any other failure.</summary>
    Unknown = 4,

    /// <summary>No program is set for the file and the system has none that opens it.</summary>
    NoProgram = 5,

    /// <summary>The program set for the file started but ended with an error.</summary>
    ProgramFailed = 6,
}
