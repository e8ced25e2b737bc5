using System.Numerics;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// On X11, sees every mouse button press and release as Xlib reads it off the wire, before the window library
/// folds it into a per-frame state, and records it in a <see cref="ButtonLatch"/>: the left and back buttons, and each
/// notch of the wheel (the presses of buttons 4 and 5), of which the window library keeps only the last in a frame. It chains Xlib's own
/// wire-to-event converters for ButtonPress and ButtonRelease on the display of the current GL context, so the
/// window library still gets every event as before. Elsewhere (no X display, EGL, Windows, macOS) it installs
/// nothing and the input poller reads the polled state alone.
/// </summary>
internal static unsafe class XlibButtonHook
{
    private const int ButtonPress = 4;
    private const int ButtonRelease = 5;
    private const uint LeftButton = 1;
    private const uint WheelAway = 4;
    private const uint WheelTowards = 5;
    private const uint BackButton = 8;

    // Offsets in XButtonEvent on 64-bit Linux: type (int) 0, serial 8, send_event 16, display 24, window 32,
    // root 40, subwindow 48, time 56, x 64, y 68, x_root 72, y_root 76, state 80, button 84.
    private const int XOffset = 64;
    private const int YOffset = 68;
    private const int StateOffset = 80;
    private const int ButtonOffset = 84;
    private const uint ControlMask = 1 << 2;

    private static ButtonLatch? _latch;
    private static IntPtr _display;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int> _previousPress;
    private static delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int> _previousRelease;

    /// <summary>Starts recording into <paramref name="latch"/>; false where there is no X display to watch.</summary>
    public static bool TryInstall(ButtonLatch latch)
    {
        if (!OperatingSystem.IsLinux() || !Environment.Is64BitProcess || _latch is not null) return false;
        try
        {
            var display = X11Native.glXGetCurrentDisplay();
            if (display == IntPtr.Zero) return false;
            delegate* unmanaged[Cdecl]<IntPtr, IntPtr, IntPtr, int> converter = &OnWireEvent;
            _previousPress = X11Native.XESetWireToEvent(display, ButtonPress, converter);
            _previousRelease = X11Native.XESetWireToEvent(display, ButtonRelease, converter);
            _display = display;
            _latch = latch;
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    /// <summary>Puts Xlib's converters back; call it before the window closes its display.</summary>
    public static void Uninstall()
    {
        if (_latch is null) return;
        X11Native.XESetWireToEvent(_display, ButtonPress, _previousPress);
        X11Native.XESetWireToEvent(_display, ButtonRelease, _previousRelease);
        _latch = null;
        _display = IntPtr.Zero;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int OnWireEvent(IntPtr display, IntPtr xEvent, IntPtr wire)
    {
        var type = *(byte*)wire & 0x7F;
        var previous = type == ButtonPress ? _previousPress : _previousRelease;
        var converted = previous(display, xEvent, wire);
        if (converted == 0 || _latch is not { } latch) return converted;
        var button = *(uint*)((byte*)xEvent + ButtonOffset);
        if (button is WheelAway or WheelTowards)
        {
            var control = (*(uint*)((byte*)xEvent + StateOffset) & ControlMask) != 0;
            if (type == ButtonPress) latch.RecordWheel(button == WheelAway ? 1 : -1, control);
            return converted;
        }
        PointerButton? which = button switch { LeftButton => PointerButton.Left, BackButton => PointerButton.Back, _ => null };
        if (which is { } pressed)
        {
            var position = new Vector2(*(int*)((byte*)xEvent + XOffset), *(int*)((byte*)xEvent + YOffset));
            latch.Record(new ButtonTransition(pressed, type == ButtonPress, position));
        }
        return converted;
    }
}
