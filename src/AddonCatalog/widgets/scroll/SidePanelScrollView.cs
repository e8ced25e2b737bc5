using AddonCatalog.App.SidePanel;
using Engine.Input;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>
/// A vertical scroll view inside a side panel: drags that are mostly sideways go to the panel, so the panel can be
/// swiped shut from anywhere on it, and the others scroll the view.
/// </summary>
public sealed class SidePanelScrollView : ScrollRectWithEvents
{
    private SidePageDraggableElement? _panel;

    private SidePageDraggableElement? Panel => SceneObject.Parent?.GetComponentInParent<SidePageDraggableElement>();

    public override void OnBeginDrag(PointerEvent pointer)
    {
        var moved = pointer.Position - pointer.PressPosition;
        _panel = MathF.Abs(moved.X) > MathF.Abs(moved.Y) ? Panel : null;
        if (_panel is null) base.OnBeginDrag(pointer);
        else _panel.OnBeginDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (_panel is null) base.OnDrag(pointer);
        else _panel.OnDrag(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (_panel is null) base.OnEndDrag(pointer);
        else _panel.OnEndDrag(pointer);
        _panel = null;
    }
}
