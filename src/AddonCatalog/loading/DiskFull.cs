namespace AddonCatalog.Loading;

/// <summary>Recognises a write that failed because the volume has no space left.</summary>
public static class DiskFull
{
    public const string Message = "Disk full.";

    private const int UnixNoSpace = 28;            // ENOSPC
    private const int WindowsDiskFull = 0x70;      // ERROR_DISK_FULL
    private const int WindowsHandleDiskFull = 0x27; // ERROR_HANDLE_DISK_FULL

    public static bool Is(Exception exception)
    {
        if (exception.Message.Contains(Message, StringComparison.Ordinal)) return true;
        if (exception is not IOException) return false;
        var code = exception.HResult;
        var win32 = (code & 0xFFFF0000) == 0x80070000 ? code & 0xFFFF : -1;
        return code == UnixNoSpace || win32 is WindowsDiskFull or WindowsHandleDiskFull;
    }
}
