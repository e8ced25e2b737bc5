using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Engine.Raylib;

/// <summary>
/// Finds a window this process created, by the process id the toolkit stores on its windows: Raylib hands out its own
/// window pointer on Linux, not the X11 window id. Other programs' windows may close while the walk reads them; the
/// errors that gives are ignored for the walk's length, since Xlib's own handler would end the process.
/// </summary>
internal static class X11WindowFinder
{
    private const int MaxDepth = 4;

    public static unsafe nuint Find(nint display)
    {
        var previous = X11Native.XSetErrorHandler((nint)(delegate* unmanaged[Cdecl]<nint, nint, int>)&IgnoreError);
        try
        {
            var found = Walk(display);
            _ = X11Native.XSync(display, 0);
            return found;
        }
        finally
        {
            _ = X11Native.XSetErrorHandler(previous);
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static int IgnoreError(nint display, nint error) => 0;

    private static nuint Walk(nint display)
    {
        var pidAtom = X11Native.XInternAtom(display, "_NET_WM_PID", 1);
        if (pidAtom == 0) return 0;
        var pid = (ulong)Environment.ProcessId;
        var level = new List<nuint> { X11Native.XDefaultRootWindow(display) };
        for (var depth = 0; depth < MaxDepth && level.Count > 0; depth++)
        {
            var next = new List<nuint>();
            foreach (var window in level)
            {
                if (depth > 0 && PidOf(display, window, pidAtom) == pid) return window;
                next.AddRange(ChildrenOf(display, window));
            }
            level = next;
        }
        return 0;
    }

    private static unsafe List<nuint> ChildrenOf(nint display, nuint window)
    {
        var found = new List<nuint>();
        if (X11Native.XQueryTree(display, window, out _, out _, out var children, out var count) == 0) return found;
        for (var i = 0; i < count; i++) found.Add(children[i]);
        if (children != null) _ = X11Native.XFree(children);
        return found;
    }

    private static unsafe ulong? PidOf(nint display, nuint window, nuint pidAtom)
    {
        const nuint cardinal = 6;
        var status = X11Native.XGetWindowProperty(display, window, pidAtom, 0, 1, 0, cardinal,
            out _, out var format, out var items, out _, out var data);
        try
        {
            // 32-bit properties come back as one C long per item.
            return status == 0 && format == 32 && items == 1 && data != null ? *(ulong*)data : null;
        }
        finally
        {
            if (data != null) _ = X11Native.XFree(data);
        }
    }
}
