using Engine.Hosting;
using Engine.Input;
using Engine.Rendering;
using Raylib_cs;
using RaylibApi = Raylib_cs.Raylib;

namespace Engine.Raylib;

/// <summary>
/// The desktop window: one Raylib window and GL context, owned by the main thread. Between frames it sleeps in the
/// toolkit's event wait; on X11 other threads end that wait through a message to the window, elsewhere the wait is
/// cut into short slices.
/// </summary>
public sealed class RaylibWindow : IPlatformWindow
{
    private static readonly TimeSpan FallbackSlice = TimeSpan.FromMilliseconds(10);

    private readonly RaylibRenderer _renderer;
    private readonly RaylibInputPoller _input;
    private readonly X11Waker? _waker;
    // Never disposed: threads may still wake the window after it closed.
    private readonly AutoResetEvent _fallbackWake = new(false);
    private bool _minimized;
    private bool _disposed;

    private readonly float? _displayScale;
    // The icon's pictures are read and scaled on another core while the first frame is drawn, and set after it.
    private Task<WindowIconPictures?>? _icon;

    public RaylibWindow(RaylibWindowOptions options, IReadOnlyList<KeyBinding>? keyBindings = null)
    {
        _displayScale = options.DisplayScale;
        RaylibApi.SetTraceLogLevel(options.LogLevel);
        RaylibApi.SetConfigFlags(ConfigFlagsFor(options));
        // The toolkit names an X11 window's class after the resource name (its instance) and the title it opens with
        // (its class), and never again: so both are the class while the window opens, and the title follows.
        if (options.WindowClass is { Length: > 0 } windowClass && OperatingSystem.IsLinux()) X11Native.SetResourceName(windowClass);
        RaylibApi.InitWindow(options.Width, options.Height, options.WindowClass is { Length: > 0 } opening ? opening : options.Title);
        if (!RaylibApi.IsWindowReady())
            throw new InvalidOperationException("The window or its OpenGL context could not be created.");
        if (options.WindowClass is { Length: > 0 }) RaylibApi.SetWindowTitle(options.Title);
        if (options.IconPath is { } icon) _icon = Task.Run(() => WindowIconPictures.TryLoad(icon, X11WindowIcon.Sizes));
        // Escape belongs to the app (closing dialogs, clearing search), never to quitting.
        RaylibApi.SetExitKey(KeyboardKey.Null);
        RaylibApi.SetTargetFPS(options.TargetFps);
        _renderer = new RaylibRenderer(options.Render, multisampled: options.Msaa4x);
        var latch = new ButtonLatch();
        _input = new RaylibInputPoller(keyBindings ?? KeyBinding.Defaults, XlibButtonHook.TryInstall(latch) ? latch : null);
        _waker = X11Waker.TryCreate();
        XlibExposeWatch.TryInstall();
    }

    /// <summary>Whether other threads can end the event wait at once (otherwise it is sliced).</summary>
    public bool CanWake => _waker is not null;

    public int Width => RaylibApi.GetScreenWidth();
    public int Height => RaylibApi.GetScreenHeight();
    public bool CloseRequested => RaylibApi.WindowShouldClose();

    /// <summary>
    /// The content scale of the monitor the window is on (from the desktop's DPI setting on X11 and Windows). On macOS
    /// the window is measured in points, which the system already scales, so the scale there is 1.
    /// </summary>
    public float DisplayScale => _displayScale ?? SystemDisplayScale();
    public IRenderer Renderer => _renderer;

    /// <summary>Ending a drawing gathers the next input and waits out the rest of the frame.</summary>
    public bool PresentPaces => true;

    public void PollInput(InputQueue queue) => _input.Poll(queue);

    /// <summary>Shows a window opened hidden (<see cref="RaylibWindowOptions.Hidden"/>); a shown one stays as it is.</summary>
    public void Show()
    {
        if (RaylibApi.IsWindowHidden()) RaylibApi.ClearWindowState(ConfigFlags.HiddenWindow);
    }

    /// <summary>Writes the last rendered frame as a PNG; call it after <see cref="IRenderer.Render"/>.</summary>
    public void SaveScreenshot(string path)
    {
        var fullPath = Path.GetFullPath(path);
        if (Path.GetDirectoryName(fullPath) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        var image = _renderer.CaptureLastFrame();
        try
        {
            if (!RaylibApi.ExportImage(image, fullPath))
                throw new IOException($"Could not write the screenshot to '{fullPath}'.");
        }
        finally
        {
            RaylibApi.UnloadImage(image);
        }
    }

    public void SetCursor(PointerCursor cursor) => RaylibApi.SetMouseCursor(cursor switch
    {
        PointerCursor.Hand => MouseCursor.PointingHand,
        PointerCursor.Text => MouseCursor.IBeam,
        _ => MouseCursor.Default,
    });

    public void WaitForEvents(TimeSpan timeout)
    {
        if (timeout == TimeSpan.Zero) RaylibApi.PollInputEvents();
        else if (_waker is null) WaitInSlices(timeout);
        else WaitForWindowEvents(_waker, timeout);
    }

    public void Wake()
    {
        if (_waker is not null) _waker.Wake();
        else _fallbackWake.Set();
    }

    /// <summary>
    /// A resized window, one back from being minimized or one the X server exposed shows nothing valid until it is
    /// drawn again. The restore alone is not enough: a frame drawn as the window library sees it, before the window is
    /// mapped again, is lost, and the Expose that follows says so.
    /// </summary>
    public bool TakeRedrawRequest()
    {
        var minimized = RaylibApi.IsWindowMinimized();
        var restored = _minimized && !minimized;
        _minimized = minimized;
        var exposed = XlibExposeWatch.TakeExposed();
        return restored || exposed || RaylibApi.IsWindowResized();
    }

    public string GetClipboardText() => RaylibApi.GetClipboardText_() ?? string.Empty;

    public void SetClipboardText(string text) => RaylibApi.SetClipboardText(text);

    public void SetTitle(string title) => RaylibApi.SetWindowTitle(title);

    /// <summary>
    /// Keeps the window at least this big (the desktop's resize stops there) and enlarges it now if it is smaller,
    /// but never past the screen it is on.
    /// </summary>
    public void SetMinimumSize(int width, int height)
    {
        var monitor = RaylibApi.GetCurrentMonitor();
        var (screenWidth, screenHeight) = (RaylibApi.GetMonitorWidth(monitor), RaylibApi.GetMonitorHeight(monitor));
        if (screenWidth > 0) width = Math.Min(width, screenWidth);
        if (screenHeight > 0) height = Math.Min(height, screenHeight);
        RaylibApi.SetWindowMinSize(width, height);
        if (Width < width || Height < height) RaylibApi.SetWindowSize(Math.Max(Width, width), Math.Max(Height, height));
    }

    /// <summary>
    /// Sets the window's icon, which the first frame does not need (opening with it cost that frame several
    /// milliseconds); call it once the first frame is shown. Later calls do nothing.
    /// </summary>
    public void FinishOpening()
    {
        if (_icon is not { } loading) return;
        _icon = null;
        if (loading.GetAwaiter().GetResult() is not { } icon) return;
        try
        {
            RaylibApi.SetWindowIcon(icon.Picture);
            if (OperatingSystem.IsLinux()) X11WindowIcon.TrySet(icon.Sizes);
        }
        finally
        {
            icon.Dispose();
        }
    }

    public WindowPlacement Placement
    {
        get
        {
            var position = RaylibApi.GetWindowPosition();
            return new WindowPlacement((int)position.X, (int)position.Y, Width, Height);
        }
    }

    public void Place(WindowPlacement placement)
    {
        RaylibApi.SetWindowSize(placement.Width, placement.Height);
        if (IsOnAScreen(placement)) RaylibApi.SetWindowPosition(placement.X, placement.Y);
    }

    // At least a corner's worth of the window's top must lie on one of the screens, so the title bar can be reached.
    private static bool IsOnAScreen(WindowPlacement placement)
    {
        const int Reachable = 64;
        for (var monitor = 0; monitor < RaylibApi.GetMonitorCount(); monitor++)
        {
            var origin = RaylibApi.GetMonitorPosition(monitor);
            var (left, top) = ((int)origin.X, (int)origin.Y);
            var (right, bottom) = (left + RaylibApi.GetMonitorWidth(monitor), top + RaylibApi.GetMonitorHeight(monitor));
            if (placement.X + Reachable <= right && placement.X + placement.Width - Reachable >= left
                && placement.Y >= top && placement.Y + Reachable <= bottom)
                return true;
        }
        return false;
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (_icon is { } loading) _ = loading.ContinueWith(done => done.Result?.Dispose(), TaskScheduler.Default);
        _waker?.Dispose();
        _renderer.Dispose();
        XlibButtonHook.Uninstall();
        XlibExposeWatch.Uninstall();
        RaylibApi.CloseWindow();
    }

    private static void WaitForWindowEvents(X11Waker waker, TimeSpan timeout)
    {
        waker.BeginWait(timeout);
        RaylibApi.EnableEventWaiting();
        RaylibApi.PollInputEvents();
        RaylibApi.DisableEventWaiting();
        waker.EndWait();
    }

    // Input can only be seen by polling, so a long wait returns after a slice for the loop to look again.
    private void WaitInSlices(TimeSpan timeout)
    {
        _fallbackWake.WaitOne(timeout == Timeout.InfiniteTimeSpan || timeout > FallbackSlice ? FallbackSlice : timeout);
        RaylibApi.PollInputEvents();
    }

    private static float SystemDisplayScale()
    {
        if (OperatingSystem.IsMacOS()) return 1f;
        var scale = RaylibApi.GetWindowScaleDPI().X;
        return scale > 0 && float.IsFinite(scale) ? scale : 1f;
    }

    private static ConfigFlags ConfigFlagsFor(RaylibWindowOptions options)
    {
        var flags = ConfigFlags.ResizableWindow;
        if (options.VSync) flags |= ConfigFlags.VSyncHint;
        if (options.Msaa4x) flags |= ConfigFlags.Msaa4xHint;
        if (options.Hidden) flags |= ConfigFlags.HiddenWindow;
        return flags;
    }
}
