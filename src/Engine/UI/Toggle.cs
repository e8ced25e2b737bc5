using Engine.Input;

namespace Engine.UI;

/// <summary>An on/off switch; a click flips it. The checkmark graphic is enabled only while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler, ISubmitHandler, IHasValue
{
    private bool _isOn;
    private Graphic? _checkmark;

    /// <summary>Raised with the new state when the user switches the toggle.</summary>
    public ListenerList<bool> ValueChanged { get; } = new();

    /// <summary>Whether the toggle is on; setting it raises <see cref="ValueChanged"/> when it changes.</summary>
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

    /// <summary>The graphic shown while on.</summary>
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

    /// <inheritdoc/>
    public object? Value => IsOn;

    /// <summary>Switches without raising <see cref="ValueChanged"/>.</summary>
    public void SetIsOnWithoutNotify(bool isOn)
    {
        _isOn = isOn;
        ShowCheckmark();
    }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEvent pointer) => OnSubmit();

    /// <inheritdoc/>
    public void OnSubmit()
    {
        if (Interactable) IsOn = !IsOn;
    }

    private void ShowCheckmark()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }
}
