namespace Engine.Input;

/// <summary>The system's clipboard, for text: the window's in the app, one in memory headless.</summary>
public interface IClipboard
{
    /// <summary>The clipboard's text; empty when it holds none.</summary>
    string GetText();

    /// <summary>Puts the text on the clipboard.</summary>
    void SetText(string text);
}
