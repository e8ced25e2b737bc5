namespace Engine.Input;

/// <summary>An element that takes the keyboard while it has focus (an input field).</summary>
public interface ITextInputHandler
{
    void OnTextInput(string text);

    /// <summary>Returns true when the key was used, so it reaches nobody else.</summary>
    bool OnKey(Key key);

    void OnFocusChanged(bool focused);
}
