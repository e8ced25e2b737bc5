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

    public static bool CanOpenWindow()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && XDisplayAnswers();
    }

    // The library stays loaded: the window's own X connection uses it next.
    private static unsafe bool XDisplayAnswers()
    {
        if (!NativeLibrary.TryLoad("libX11.so.6", out var library)) return false;
        if (!NativeLibrary.TryGetExport(library, "XOpenDisplay", out var open) || !NativeLibrary.TryGetExport(library, "XCloseDisplay", out var close))
            return false;
        var display = ((delegate* unmanaged<IntPtr, IntPtr>)open)(IntPtr.Zero);
        if (display == IntPtr.Zero) return false;
        ((delegate* unmanaged<IntPtr, int>)close)(display);
        return true;
    }
}
