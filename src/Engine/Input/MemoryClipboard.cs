namespace Engine.Input;

/// <summary>A clipboard of its own, for a router that no window gives one.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    /// <inheritdoc/>
    public string GetText() => _text;

    /// <inheritdoc/>
    public void SetText(string text) => _text = text;
}
