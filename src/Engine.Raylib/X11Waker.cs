using System.Buffers.Binary;

namespace Engine.Raylib;

/// <summary>
/// Ends the window's blocking event wait from any thread by sending the window a message of no meaning over a
/// connection of its own; the toolkit's wait returns on any event. A timer sends the same message when a wait with a
/// time limit runs out. Wakes between two waits are folded into one.
/// </summary>
internal sealed class X11Waker : IDisposable
{
    private readonly Lock _lock = new();
    private readonly nint _display;
    private readonly nuint _window;
    private readonly nuint _atom;
    private readonly Timer _timer;
    private int _wakePending;
    private bool _disposed;

    private X11Waker(nint display, nuint window)
    {
        _display = display;
        _window = window;
        _atom = X11Native.XInternAtom(display, "ADDON_CATALOG_WAKE", 0);
        _timer = new Timer(_ => Send(), null, Timeout.Infinite, Timeout.Infinite);
    }

    /// <summary>A waker for this process's X11 window, or null where there is no X display or no such window.</summary>
    public static X11Waker? TryCreate()
    {
        if (!OperatingSystem.IsLinux()) return null;
        try
        {
            var display = X11Native.XOpenDisplay(0);
            if (display == 0) return null;
            var window = X11WindowFinder.Find(display);
            if (window != 0) return new X11Waker(display, window);
            _ = X11Native.XCloseDisplay(display);
            return null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Call before waiting: wakes after this are sent again, and the timer ends the wait after <paramref name="timeout"/>.</summary>
    public void BeginWait(TimeSpan timeout)
    {
        Volatile.Write(ref _wakePending, 0);
        if (timeout != Timeout.InfiniteTimeSpan) _timer.Change(timeout, Timeout.InfiniteTimeSpan);
    }

    public void EndWait() => _timer.Change(Timeout.Infinite, Timeout.Infinite);

    public void Wake()
    {
        if (Interlocked.Exchange(ref _wakePending, 1) == 0) Send();
    }

    public void Dispose()
    {
        _timer.Dispose();
        lock (_lock)
        {
            if (_disposed) return;
            _disposed = true;
            _ = X11Native.XCloseDisplay(_display);
        }
    }

    private unsafe void Send()
    {
        var message = stackalloc byte[X11Native.EventSize];
        var bytes = new Span<byte>(message, X11Native.EventSize);
        bytes.Clear();
        // XClientMessageEvent on 64-bit: type, serial, send_event, display, window, message_type, format, data.
        BinaryPrimitives.WriteInt32LittleEndian(bytes, X11Native.ClientMessage);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes[32..], _window);
        BinaryPrimitives.WriteUInt64LittleEndian(bytes[40..], _atom);
        BinaryPrimitives.WriteInt32LittleEndian(bytes[48..], 32);
        lock (_lock)
        {
            if (_disposed) return;
            _ = X11Native.XSendEvent(_display, _window, 0, 0, message);
            _ = X11Native.XFlush(_display);
        }
    }
}
