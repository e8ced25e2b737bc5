using Engine.Input;

namespace Engine.UI;

/// <summary>Runs its <see cref="OnClick"/> listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    /// <summary>What a click (or Enter or Space on the focused button) calls.</summary>
    public ListenerList OnClick { get; } = new();

    /// <inheritdoc/>
    public void OnPointerClick(PointerEvent pointer) => Click();

    /// <inheritdoc/>
    public void OnSubmit() => Click();

    /// <summary>Clicks the button from code; returns false (running nothing) when it is not interactable.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnClick.Invoke();
        return true;
    }
}
