using Engine.Input;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>
/// The scroll view of a list that loads its items in pages as its end comes into view. End goes to the real end:
/// while pages remain (<see cref="HasMore"/>), the view keeps to the end of what is loaded, so the next page loads,
/// until the last item is there; the wheel, a drag or another key ends the seeking. Home goes to the top as usual.
/// </summary>
public sealed class PagedScrollView : ScrollView
{
    /// <summary>Whether more pages remain to be loaded.</summary>
    public Func<bool>? HasMore { get; set; }

    /// <summary>Whether End is still being followed while pages load.</summary>
    public bool IsSeekingEnd { get; private set; }

    public override bool OnKey(Key key)
    {
        var used = base.OnKey(key);
        if (used) IsSeekingEnd = key == Key.End && HasMore?.Invoke() == true;
        return used;
    }

    public override void OnScroll(PointerEvent pointer)
    {
        IsSeekingEnd = false;
        base.OnScroll(pointer);
    }

    public override void OnBeginDrag(PointerEvent pointer)
    {
        IsSeekingEnd = false;
        base.OnBeginDrag(pointer);
    }

    protected override void LateUpdate()
    {
        base.LateUpdate();
        if (!IsSeekingEnd) return;
        StopMovement();
        VerticalNormalizedPosition = 0;
        if (HasMore?.Invoke() != true) IsSeekingEnd = false;
    }
}
