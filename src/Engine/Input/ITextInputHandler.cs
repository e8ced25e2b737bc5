namespace Engine.Input;

/// <summary>An element that takes the keyboard while it has focus (an input field).</summary>
public interface ITextInputHandler
{
    /// <summary>Typed or pasted text for the field.</summary>
    void OnTextInput(string text);

    /// <summary>Returns true when the key was used, so it reaches nobody else.</summary>
    bool OnKey(Key key);

    /// <summary>The key with the modifiers held (Shift with an arrow selects, Control moves by words).</summary>
    bool OnKey(Key key, KeyModifiers modifiers) => OnKey(key);

    /// <summary>The field got (true) or lost (false) the keyboard.</summary>
    void OnFocusChanged(bool focused);
}
