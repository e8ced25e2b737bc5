namespace Engine.Input;

/// <summary>A clipboard of its own, for a router that no window gives one.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text;
}
