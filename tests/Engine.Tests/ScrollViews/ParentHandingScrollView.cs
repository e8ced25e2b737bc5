/*
 * Chooses one receiver when a drag begins and sends the rest of that drag to it. Before that the
 * direction is unknown, so both views are told of a potential drag. The choice lasts until the
 * drag ends, even if the pointer changes direction.
 */
using Engine.Input;
using Engine.UI;

namespace Engine.Tests.ScrollViews;

/// <summary>A horizontal strip inside a vertical list: drags that are mostly vertical go to the enclosing scroll view.</summary>
internal sealed class ParentHandingScrollView : ScrollView
{
    private ScrollView? _receiver;

    /// <summary>
    /// The search starts at the parent so that this view does not find itself.
    /// </summary>
    private ScrollView? Enclosing => SceneObject.Parent?.GetComponentInParent<ScrollView>();

    public override void OnInitializePotentialDrag(PointerEvent pointer)
    {
        base.OnInitializePotentialDrag(pointer);
        Enclosing?.OnInitializePotentialDrag(pointer);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        var moved = pointer.Position - pointer.PressPosition;
        // An equal split stays here, as does a vertical drag with no enclosing view, since null
        // stands for this view itself.
        _receiver = MathF.Abs(moved.Y) > MathF.Abs(moved.X) ? Enclosing : null;
        if (_receiver is null) base.OnBeginDrag(pointer);
        else _receiver.OnBeginDrag(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        if (_receiver is null) base.OnDrag(pointer);
        else _receiver.OnDrag(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        if (_receiver is null) base.OnEndDrag(pointer);
        else _receiver.OnEndDrag(pointer);
        _receiver = null;
    }
}
