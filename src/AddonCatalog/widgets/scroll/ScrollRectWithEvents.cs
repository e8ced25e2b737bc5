using Engine.Input;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>A scroll view that publishes its drags and wheel turns; each event follows the view's own handling.</summary>
public class ScrollRectWithEvents : ScrollView
{
    public event Action<PointerEvent>? OnBeginDragEvent;
    public event Action<PointerEvent>? OnDragEvent;
    public event Action<PointerEvent>? OnEndDragEvent;

    /// <summary>Raised for every wheel turn over the view, with the notches in the event.</summary>
    public event Action<PointerEvent>? OnScrollEvent;

    public override void OnBeginDrag(PointerEvent pointer)
    {
        base.OnBeginDrag(pointer);
        OnBeginDragEvent?.Invoke(pointer);
    }

    public override void OnDrag(PointerEvent pointer)
    {
        base.OnDrag(pointer);
        OnDragEvent?.Invoke(pointer);
    }

    public override void OnEndDrag(PointerEvent pointer)
    {
        base.OnEndDrag(pointer);
        OnEndDragEvent?.Invoke(pointer);
    }

    public override void OnScroll(PointerEvent pointer)
    {
        base.OnScroll(pointer);
        OnScrollEvent?.Invoke(pointer);
    }
}
