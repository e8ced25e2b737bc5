using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// The keys of an open dropdown list: Up and Down move the focus from row to row (counting from the chosen one when
/// no row has it yet), Home and End to the first and last row, Enter with no row focused closes the list. A list opened
/// from the keyboard gives the chosen row the focus as soon as it is the part of the window that takes the keys.
/// </summary>
internal sealed class DropdownListKeys(IReadOnlyList<DropdownItem> items, int chosen, bool focusChosen, Action close) : Component, IKeyHandler
{
    private bool _focusChosen = focusChosen;

    public bool OnKey(Key key)
    {
        _focusChosen = false;
        switch (key)
        {
            case Key.Up: return Move(-1);
            case Key.Down: return Move(1);
            case Key.Home: return FocusAt(0);
            case Key.End: return FocusAt(items.Count - 1);
            case Key.PageUp or Key.PageDown: return true;
            case Key.Enter or Key.Space:
                close();
                return true;
            default: return false;
        }
    }

    protected internal override void Update()
    {
        if (!_focusChosen || !Services.Input.Keyboard.IsInTopScope(SceneObject)) return;
        _focusChosen = false;
        FocusAt(chosen);
    }

    private bool Move(int step)
    {
        var index = IndexOfFocused();
        return FocusAt((index < 0 ? chosen : index) + step);
    }

    private int IndexOfFocused()
    {
        var focused = Services.Input.Keyboard.Focused;
        for (var i = 0; i < items.Count; i++)
            if (ReferenceEquals(items[i], focused)) return i;
        return -1;
    }

    private bool FocusAt(int index)
    {
        if (items.Count == 0) return true;
        Services.Input.Keyboard.Focus(items[Math.Clamp(index, 0, items.Count - 1)]);
        return true;
    }
}
