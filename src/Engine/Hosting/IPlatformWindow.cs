using Engine.Input;
using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>What the frame loop needs from a window; the headless host has one that shows nothing.</summary>
public interface IPlatformWindow : IDisposable
{
    /// <summary>The window's inner width in pixels.</summary>
    int Width { get; }
    /// <summary>The window's inner height in pixels.</summary>
    int Height { get; }
    /// <summary>Whether the user asked to close the window.</summary>
    bool CloseRequested { get; }

    /// <summary>The display's scale factor for this window (1 on a plain screen, 2 on one set to twice the size).</summary>
    float DisplayScale => 1f;
    /// <summary>What frames are drawn with.</summary>
    IRenderer Renderer { get; }

    /// <summary>Turns this frame's polled mouse, wheel, keyboard, text and focus state into events.</summary>
    void PollInput(InputQueue queue);

    /// <summary>Writes what the window shows now as a PNG file.</summary>
    void SaveScreenshot(string path);

    /// <summary>Shows a cursor shape over the window; windows without a pointer ignore it.</summary>
    void SetCursor(PointerCursor cursor) { }

    /// <summary>The text on the system's clipboard, or empty.</summary>
    string GetClipboardText();
    /// <summary>Puts text on the system's clipboard.</summary>
    void SetClipboardText(string text);

    /// <summary>Sets the window's title.</summary>
    void SetTitle(string title);

    /// <summary>Keeps the window at least this big in pixels, enlarging it now if it is smaller (as far as the screen allows).</summary>
    void SetMinimumSize(int width, int height) { }

    /// <summary>Where the window is now.</summary>
    WindowPlacement Placement { get; }

    /// <summary>Moves and sizes the window; a place off every screen keeps the position the desktop gave it.</summary>
    void Place(WindowPlacement placement);

    /// <summary>Whether presenting a frame also gathers the next frame's input and holds the loop to the frame rate.</summary>
    bool PresentPaces => false;

    /// <summary>
    /// Sleeps up to <paramref name="timeout"/> (infinite: no limit) until input, a window event or <see cref="Wake"/>,
    /// then gathers the input for the next <see cref="PollInput"/>. The loop calls it between frames that presented
    /// nothing, or after every frame when presenting does not pace.
    /// </summary>
    void WaitForEvents(TimeSpan timeout)
    {
    }

    /// <summary>Ends a <see cref="WaitForEvents"/> early, or the next one if none runs. Safe from any thread.</summary>
    void Wake()
    {
    }

    /// <summary>Whether the window lost what it showed (restored, exposed), so the next frame is presented even if unchanged; reading clears it.</summary>
    bool TakeRedrawRequest() => false;
}
