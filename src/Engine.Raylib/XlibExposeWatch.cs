using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// On X11, notes every Expose event Xlib reads off the wire for the window library's display: the X server lost part
/// of what the window showed (mapped again after being minimised, or uncovered without a compositor) and waits for it
/// to be drawn again. The window library tells Raylib nothing of it, and a still screen is not drawn again by itself,
/// so without this a restored window stays black until something in it changes. Elsewhere it installs nothing.
/// </summary>
internal static unsafe class XlibExposeWatch
{
    private const int Expose = 12;

    private static delegate* unmanaged[Cdecl]<nint, nint, nint, int> _previous;
    private static nint _display;
    private static int _exposed;

    /// <summary>Starts watching; false where there is no X display to watch.</summary>
    public static bool TryInstall()
    {
        if (!OperatingSystem.IsLinux() || _display != 0) return false;
        try
        {
            var display = X11Native.glXGetCurrentDisplay();
            if (display == 0) return false;
            _previous = X11Native.XESetWireToEvent(display, Expose, &OnWireEvent);
            _display = display;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Puts Xlib's converter back; call it before the window closes its display.</summary>
    public static void Uninstall()
    {
        if (_display == 0) return;
        X11Native.XESetWireToEvent(_display, Expose, _previous);
        _display = 0;
    }

    /// <summary>Whether an Expose came since the last call.</summary>
    public static bool TakeExposed() => Interlocked.Exchange(ref _exposed, 0) == 1;

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnWireEvent(nint display, nint xEvent, nint wire)
    {
        var converted = _previous(display, xEvent, wire);
        if (converted != 0) Volatile.Write(ref _exposed, 1);
        return converted;
    }
}
