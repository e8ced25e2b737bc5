namespace AddonCatalog.Loading;

/// <summary>Recognises a write refused because the volume is mounted read-only, which the platform reports as an I/O error.</summary>
public static class ReadOnlyVolume
{
    private const int UnixReadOnlyFileSystem = 30; // EROFS
    private const int WindowsWriteProtect = 0x13;  // ERROR_WRITE_PROTECT

    public static bool Is(Exception exception)
    {
        if (exception is not IOException) return false;
        var code = exception.HResult;
        var win32 = (code & 0xFFFF0000) == 0x80070000 ? code & 0xFFFF : -1;
        return code == UnixReadOnlyFileSystem || win32 == WindowsWriteProtect;
    }
}
