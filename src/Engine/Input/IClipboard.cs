namespace Engine.Input;

/// <summary>The system's clipboard, for text: the window's in the app, one in memory headless.</summary>
public interface IClipboard
{
    string GetText();

    void SetText(string text);
}
