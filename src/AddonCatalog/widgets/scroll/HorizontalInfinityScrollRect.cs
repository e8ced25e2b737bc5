using System.Numerics;
using AddonCatalog.Widgets.Views;
using Engine.Layout;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>Recycles the children of a row; the content is pinned by its left edge.</summary>
public sealed class HorizontalInfinityScrollRect : BaseInfinityScrollRect
{
    private readonly HorizontalLayoutGroup _contentLayoutGroup;

    public HorizontalInfinityScrollRect(ScrollView scrollRect) : base(scrollRect)
    {
        _contentLayoutGroup = FindGroup<HorizontalLayoutGroup>(Content);
        Content.Pivot = new Vector2(0, 0.5f);
    }

    /// <summary>A gap at the left: the last child goes to the front.</summary>
    protected override bool TryMoveLastToFront(Vector2[] scroll)
    {
        var first = CornersOf(Content.GetChildRect(0));
        if (!(first[0].X > scroll[0].X || first[1].X > scroll[1].X)) return false;
        var last = Content.GetChildRect(Content.ChildCount() - 1);
        var shift = (int)(_contentLayoutGroup.Spacing + last.Width);
        Move(last, toFront: true, _contentLayoutGroup, p => p with { Left = p.Left - shift });
        return true;
    }

    /// <summary>A gap at the right: the first child goes to the end.</summary>
    protected override bool TryMoveFirstToEnd(Vector2[] scroll)
    {
        var last = CornersOf(Content.GetChildRect(Content.ChildCount() - 1));
        if (!(last[2].X < scroll[2].X || last[3].X < scroll[3].X)) return false;
        var first = Content.GetChildRect(0);
        var shift = (int)(_contentLayoutGroup.Spacing + first.Width);
        Move(first, toFront: false, _contentLayoutGroup, p => p with { Left = p.Left + shift });
        return true;
    }
}
