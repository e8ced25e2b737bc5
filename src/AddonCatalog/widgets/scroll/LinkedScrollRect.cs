using Engine.Input;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>
/// A scroll view inside another that scrolls the other way: once the pointer has moved far enough, a drag along this
/// view's axis scrolls this view and a drag across it is handed to the enclosing one.
/// </summary>
public class LinkedScrollRect : ScrollRectWithEvents
{
    public const float DefaultMinMagnitudeToDrag = 10f;

    private ScrollView? _linkedScrollRect;
    private NowScrollRectDragging _nowDragging;

    /// <summary>Screen units the pointer must move from the press before the drag is given to a view.</summary>
    public float MinMagnitudeToDrag { get; set; } = DefaultMinMagnitudeToDrag;

    public ScrollView? Linked => _linkedScrollRect;

    public NowScrollRectDragging NowDragging => _nowDragging;

    protected override void OnCreate()
    {
        base.OnCreate();
        _linkedScrollRect = SceneObject.Parent?.GetComponentInParent<ScrollView>();
    }

    public override void OnBeginDrag(PointerEvent pointer) => _nowDragging = NowScrollRectDragging.Undetected;

    public override void OnDrag(PointerEvent pointer)
    {
        switch (_nowDragging)
        {
            case NowScrollRectDragging.Undetected: DetectOwner(pointer); break;
            case NowScrollRectDragging.This: base.OnDrag(pointer); break;
            case NowScrollRectDragging.Linked: _linkedScrollRect?.OnDrag(pointer); break;
        }
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (_nowDragging == NowScrollRectDragging.This) base.OnEndDrag(pointer);
        else if (_nowDragging == NowScrollRectDragging.Linked) _linkedScrollRect?.OnEndDrag(pointer);
        _nowDragging = NowScrollRectDragging.Undetected;
    }

    private void DetectOwner(PointerEvent pointer)
    {
        var delta = pointer.Position - pointer.PressPosition;
        var (own, other) = Horizontal ? (delta.X, delta.Y) : (delta.Y, delta.X);
        if (MathF.Abs(own) >= MinMagnitudeToDrag)
        {
            _nowDragging = NowScrollRectDragging.This;
            base.OnBeginDrag(pointer);
        }
        else if (MathF.Abs(other) >= MinMagnitudeToDrag)
        {
            _nowDragging = NowScrollRectDragging.Linked;
            _linkedScrollRect?.OnBeginDrag(pointer);
        }
    }
}
