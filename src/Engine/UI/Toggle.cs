/*
 * Clicks and submits share one path that flips the state only while the control is interactable;
 * the setter stores it, updates the checkmark, then notifies listeners.
 */
using Engine.Input;

namespace Engine.UI;

/// <summary>An on/off switch; a click flips it. The checkmark graphic is enabled only while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler, IHasValue
{
    private bool _isOn;
    private Graphic? _checkmark;

    public ListenerList<bool> ValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            // Listeners hear only real changes, so one that writes the same value back starts no
            // loop.
            if (_isOn == value) return;
            SetIsOnWithoutNotify(value);
            ValueChanged.Invoke(value);
        }
    }

    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            // A newly assigned graphic takes on the current state at once.
            _checkmark = value;
            ShowCheckmark();
        }
    }

    public object? Value => IsOn;

    public void SetIsOnWithoutNotify(bool isOn)
    {
        _isOn = isOn;
        ShowCheckmark();
    }

    public void OnPointerClick(PointerEvent pointer) => OnSubmit();

    public void OnSubmit()
    {
        if (Interactable) IsOn = !IsOn;
    }

    private void ShowCheckmark()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }
}
