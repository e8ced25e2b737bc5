using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Makes Enter press a box's default button, as on every desktop dialog, while its focus scope is on top and the
/// focused control has not taken the key (a focused button presses itself, a text field keeps its Enter).
/// </summary>
public sealed class DefaultButton : Component, IKeyHandler
{
    /// <summary>The button Enter presses.</summary>
    public Button? Target { get; set; }

    /// <inheritdoc/>
    public bool OnKey(Key key)
    {
        if (key != Key.Enter || Target is not { IsActiveAndEnabled: true, Interactable: true } target) return false;
        target.Click();
        return true;
    }
}
