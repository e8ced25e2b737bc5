using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Views;

/// <summary>
/// Gives the input field on its object the keyboard the first time its page is the one on top, so the user can type
/// at once. Before that the keyboard belongs to the page below, which would take the focus back.
/// </summary>
public sealed class FocusWhenOnTop : Component
{
    private bool _done;

    protected override void Update()
    {
        if (_done || !Services.Input.Keyboard.IsInTopScope(SceneObject)) return;
        _done = true;
        GetComponent<InputField>()?.Focus();
    }
}
