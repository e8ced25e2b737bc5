using Engine.Input;

namespace Engine.UI;

/// <summary>
/// A row of an open dropdown: a click, or Enter and Space while it has the focus, chooses its option. The row with
/// the focus ring lights up as the one under the pointer does, since the list's edges clip most of the ring.
/// </summary>
internal sealed class DropdownItem(Action chosen) : Selectable, IPointerClickHandler, ISubmitHandler
{
    protected override bool ShowsAsHighlighted => Services.Input.Keyboard.RingNode == SceneObject;

    public void OnPointerClick(PointerEvent pointer) => Submit();

    public void OnSubmit() => Submit();

    private void Submit()
    {
        if (Interactable && IsActiveAndEnabled) chosen();
    }
}
