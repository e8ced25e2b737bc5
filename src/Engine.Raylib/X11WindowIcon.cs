namespace Engine.Raylib;

/// <summary>
/// Sets the window's icon (_NET_WM_ICON) over an X connection of its own. The toolkit sets it only when a window
/// manager says it reads it, so a window opened before the desktop's manager, or on a bare X server, would have none.
/// </summary>
internal static class X11WindowIcon
{
    private const nuint Cardinal = 6;
    private const int ReplaceMode = 0;

    /// <summary>
    /// The sizes set: what taskbars draw, and small enough together for one X request (a 256-pixel icon alone is
    /// larger than a server without big requests takes).
    /// </summary>
    public static readonly int[] Sizes = [32, 64, 128];

    /// <summary>Sets the icon from square RGBA pictures, row by row; false where there is no X display or no window of this process.</summary>
    public static unsafe bool TrySet(IReadOnlyList<(byte[] Pixels, int Size)> pictures)
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            var display = X11Native.XOpenDisplay(0);
            if (display == 0) return false;
            try
            {
                var window = X11WindowFinder.Find(display);
                if (window == 0) return false;
                var longs = Longs(pictures);
                var atom = X11Native.XInternAtom(display, "_NET_WM_ICON", 0);
                fixed (nuint* data = longs)
                    _ = X11Native.XChangeProperty(display, window, atom, Cardinal, 32, ReplaceMode, (byte*)data, longs.Length);
                _ = X11Native.XFlush(display);
                return true;
            }
            finally
            {
                _ = X11Native.XCloseDisplay(display);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    // Per picture its width, its height, then one pixel a C long, as 0xAARRGGBB.
    private static nuint[] Longs(IReadOnlyList<(byte[] Pixels, int Size)> pictures)
    {
        var longs = new nuint[pictures.Sum(picture => 2 + picture.Size * picture.Size)];
        var at = 0;
        foreach (var (pixels, size) in pictures)
        {
            longs[at++] = (nuint)size;
            longs[at++] = (nuint)size;
            for (var i = 0; i < size * size; i++)
                longs[at++] = ((nuint)pixels[i * 4 + 3] << 24) | ((nuint)pixels[i * 4] << 16) | ((nuint)pixels[i * 4 + 1] << 8) | pixels[i * 4 + 2];
        }
        return longs;
    }
}
