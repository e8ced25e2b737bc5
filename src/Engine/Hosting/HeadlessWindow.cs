using Engine.Input;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>A window that shows nothing: a fixed size the caller can change, and an in-memory clipboard.</summary>
public sealed class HeadlessWindow(int width = 540, int height = 960) : IPlatformWindow
{
    // Never disposed: threads may still wake the window after it closed.
    private readonly AutoResetEvent _wake = new(false);
    private string _clipboard = "";
    private int _x;
    private int _y;

    /// <inheritdoc/>
    public int Width { get; private set; } = width;
    /// <inheritdoc/>
    public int Height { get; private set; } = height;
    /// <summary>Set to ask the loop to stop, as a window's close button does.</summary>
    public bool CloseRequested { get; set; }

    /// <summary>The display's scale factor the window reports; a test sets it to stand for a high-density screen.</summary>
    public float DisplayScale { get; set; } = 1f;
    /// <inheritdoc/>
    public IRenderer Renderer { get; } = new NullRenderer();

    /// <summary>The cursor the app last asked for.</summary>
    public PointerCursor Cursor { get; private set; }

    /// <inheritdoc/>
    public void SetCursor(PointerCursor cursor) => Cursor = cursor;

    /// <summary>Changes the window's size, as the user would.</summary>
    public void Resize(int width, int height) => (Width, Height) = (width, height);

    /// <inheritdoc/>
    public void PollInput(InputQueue queue) { }

    /// <inheritdoc/>
    public void SaveScreenshot(string path) =>
        throw new NotSupportedException("A headless window has no pixels to save.");

    /// <inheritdoc/>
    public string GetClipboardText() => _clipboard;

    /// <inheritdoc/>
    public void SetClipboardText(string text) => _clipboard = text;

    /// <inheritdoc/>
    public void WaitForEvents(TimeSpan timeout)
    {
        if (timeout != TimeSpan.Zero) _wake.WaitOne(timeout);
    }

    /// <inheritdoc/>
    public void Wake() => _wake.Set();

    /// <summary>The title last set.</summary>
    public string Title { get; private set; } = "";

    /// <inheritdoc/>
    public void SetTitle(string title) => Title = title;

    /// <summary>The least size last asked for; the window grows to it as a desktop would.</summary>
    public (int Width, int Height) MinimumSize { get; private set; }

    /// <inheritdoc/>
    public void SetMinimumSize(int width, int height)
    {
        MinimumSize = (width, height);
        Resize(Math.Max(Width, width), Math.Max(Height, height));
    }

    /// <inheritdoc/>
    public WindowPlacement Placement => new(_x, _y, Width, Height);

    /// <inheritdoc/>
    public void Place(WindowPlacement placement)
    {
        (_x, _y) = (placement.X, placement.Y);
        Resize(placement.Width, placement.Height);
    }

    /// <inheritdoc/>
    public void Dispose() { }
}
