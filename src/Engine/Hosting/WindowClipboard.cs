using Engine.Input;

namespace Engine.Hosting;

/// <summary>The clipboard of a window (Raylib's in the app, an in-memory one in the headless window).</summary>
public sealed class WindowClipboard(IPlatformWindow window) : IClipboard
{
    /// <inheritdoc/>
    public string GetText() => window.GetClipboardText();

    /// <inheritdoc/>
    public void SetText(string text) => window.SetClipboardText(text);
}
