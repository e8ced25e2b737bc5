using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Whether a window can be opened at all. Raylib gives up without a display and then crashes on its next call, so
/// the app asks first: on Linux and the BSDs an X display (Wayland desktops run X programs through XWayland) must be
/// named and answer; Windows and macOS always have their desktop.
/// </summary>
public static class DisplayProbe
{
    public const string NoDisplayMessage = "no display found, use --headless or run under a desktop";

    // Kept open for the life of the process: an X server whose last client leaves resets itself, and the window's
    // own connection, opened right after the probe, would then be refused while the server starts again.
    private static IntPtr _connection;

    public static bool CanOpenWindow()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && XDisplayAnswers();
    }

    // The library stays loaded: the window's own X connection uses it next.
    private static unsafe bool XDisplayAnswers()
    {
        if (_connection != IntPtr.Zero) return true;
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open)) return false;
        _connection = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        return _connection != IntPtr.Zero;
    }
}
