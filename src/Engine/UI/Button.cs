using Engine.Input;

namespace Engine.UI;

/// <summary>Runs its <see cref="OnClick"/> listeners when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler, ISubmitHandler
{
    public ListenerList OnClick { get; } = new();

    public void OnPointerClick(PointerEvent pointer) => Click();

    public void OnSubmit() => Click();

    /// <summary>Clicks the button from code; returns false (running nothing) when it is not interactable.</summary>
    public bool Click()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        OnClick.Invoke();
        return true;
    }
}
