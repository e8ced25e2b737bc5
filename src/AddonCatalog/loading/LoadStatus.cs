namespace AddonCatalog.Loading;

/// <summary>How a download ended. Every way a load can end maps to exactly one of these.</summary>
public enum LoadStatus
{
    InProgress = 0,
    Success = 1,
    Cancel = 2,
    DiskIsFull = 3,
    NoAccess = 4,
    InternalError = 5,
    ConnectionError = 6,
    UnknownError = 7,
}
