namespace Engine.Input;

/// <summary>An element that takes the keyboard while it has focus (an input field).</summary>
public interface ITextInputHandler
{
    void OnTextInput(string text);

    /// <summary>Returns true when the key was used, so it reaches nobody else.</summary>
    bool OnKey(Key key);

    /// <summary>The key with the modifiers held (Shift with an arrow selects, Control moves by words).</summary>
    bool OnKey(Key key, KeyModifiers modifiers) => OnKey(key);

    void OnFocusChanged(bool focused);
}
