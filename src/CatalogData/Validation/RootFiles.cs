using System.Runtime.InteropServices;

namespace CatalogData.Validation;

/// <summary>
/// Whether a key names a plain file inside a catalogue's folder: no link on the way down from the folder (a link
/// may lead out of it), and a regular file at the end (a device such as /dev/zero, or a named pipe, never ends for
/// whoever reads it, or never starts).
/// </summary>
public static partial class RootFiles
{
    private const int CurrentDirectory = -100;      // AT_FDCWD
    private const int DoNotFollowLinks = 0x100;     // AT_SYMLINK_NOFOLLOW
    private const uint TypeAndMode = 0x1;           // STATX_TYPE
    private const int ModeOffset = 28;              // stx_mode in struct statx, the same on every architecture
    private const int TypeBits = 0xF000;            // S_IFMT
    private const int RegularFile = 0x8000;         // S_IFREG

    /// <returns>Why <paramref name="key"/> does not name a plain file below <paramref name="root"/>, or null when it does.</returns>
    public static string? FindProblem(string root, string key)
    {
        var path = root;
        foreach (var part in key.Split('/'))
        {
            path = Path.Combine(path, part);
            if (LinkProblem(path) is { } link) return link;
        }
        if (!File.Exists(path)) return Directory.Exists(path) ? "a folder, not a file, is at this key" : "no file at this key";
        return SpecialFileProblem(path);
    }

    /// <summary>Why the entry at <paramref name="path"/> is a link, or null when it is none.</summary>
    public static string? LinkProblem(string path) =>
        new FileInfo(path).LinkTarget is not null ? "a link, not a file, is at this key" : null;

    /// <summary>Why the file at <paramref name="path"/> is no regular file (a device, a pipe, a socket), or null when it is one or the system cannot tell.</summary>
    public static string? SpecialFileProblem(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var status = new byte[256];
        if (Statx(CurrentDirectory, path, DoNotFollowLinks, TypeAndMode, status) != 0) return null;
        var type = BitConverter.ToUInt16(status, ModeOffset) & TypeBits;
        return type == RegularFile ? null : "a device, pipe or socket, not a plain file, is at this key";
    }

    [LibraryImport("libc", EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int directory, string path, int flags, uint mask, [Out] byte[] status);
}
