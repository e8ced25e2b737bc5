using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// The few Xlib calls the window needs to find itself, to wake its own event wait from another thread and to watch the
/// events the window library reads.
/// </summary>
internal static partial class X11Native
{
    public const string Library = "libX11.so.6";
    public const int ClientMessage = 33;

    /// <summary>The size of Xlib's event union on 64-bit systems (24 longs).</summary>
    public const int EventSize = 192;

    [LibraryImport(Library)]
    public static partial nint XOpenDisplay(nint displayName);

    [LibraryImport(Library, StringMarshalling = StringMarshalling.Utf8)]
    public static partial nuint XInternAtom(nint display, string atomName, int onlyIfExists);

    [LibraryImport(Library)]
    public static unsafe partial int XSendEvent(nint display, nuint window, int propagate, nint eventMask, byte* eventData);

    [LibraryImport(Library)]
    public static partial int XFlush(nint display);

    [LibraryImport(Library)]
    public static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport(Library)]
    public static unsafe partial int XQueryTree(
        nint display, nuint window, out nuint root, out nuint parent, out nuint* children, out uint childCount);

    [LibraryImport(Library)]
    public static unsafe partial int XGetWindowProperty(
        nint display, nuint window, nuint property, nint offset, nint length, int delete, nuint requestedType,
        out nuint actualType, out int actualFormat, out nuint itemCount, out nuint bytesAfter, out byte* data);

    [LibraryImport(Library)]
    public static unsafe partial int XFree(void* data);

    [LibraryImport(Library)]
    public static partial int XCloseDisplay(nint display);

    /// <summary>Installs a process-wide handler of protocol errors; gives the one it replaces.</summary>
    [LibraryImport(Library)]
    public static unsafe partial nint XSetErrorHandler(nint handler);

    [LibraryImport(Library)]
    public static partial int XSync(nint display, int discard);

    [LibraryImport(Library)]
    public static unsafe partial int XChangeProperty(
        nint display, nuint window, nuint property, nuint type, int format, int mode, byte* data, int elementCount);

    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetNativeEnvironment(string name, string value, int overwrite);

    /// <summary>
    /// Sets the X resource name, which the toolkit reads from the process's native environment (the runtime's own copy
    /// of the environment does not reach it), unless the user gave one.
    /// </summary>
    public static void SetResourceName(string name) => SetNativeEnvironment("RESOURCE_NAME", name, overwrite: 0);

    /// <summary>The display of the current GL context: the window library's own connection.</summary>
    [DllImport("libGL.so.1")]
    public static extern nint glXGetCurrentDisplay();

    /// <summary>Puts <paramref name="converter"/> in place of Xlib's wire-to-event converter for one event type; gives the one it replaced.</summary>
    [DllImport(Library)]
    public static extern unsafe delegate* unmanaged[Cdecl]<nint, nint, nint, int> XESetWireToEvent(
        nint display, int eventNumber, delegate* unmanaged[Cdecl]<nint, nint, nint, int> converter);
}
