using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>Runs an action when its object is clicked; the parts an open dropdown adds use it.</summary>
internal sealed class ClickRelay(Action clicked) : Component, IPointerClickHandler, ICursorSource
{
    public void OnPointerClick(PointerEvent pointer) => clicked();

    public PointerCursor? CursorAt(System.Numerics.Vector2 worldPosition) => PointerCursor.Hand;
}
