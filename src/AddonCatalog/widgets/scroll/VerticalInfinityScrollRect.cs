using System.Numerics;
using AddonCatalog.Widgets.Views;
using Engine.Layout;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>Recycles the children of a column; the content is pinned by its top edge.</summary>
public sealed class VerticalInfinityScrollRect : BaseInfinityScrollRect
{
    private readonly VerticalLayoutGroup _contentLayoutGroup;

    public VerticalInfinityScrollRect(ScrollView scrollRect) : base(scrollRect)
    {
        _contentLayoutGroup = FindGroup<VerticalLayoutGroup>(Content);
        Content.Pivot = new Vector2(0.5f, 1);
    }

    /// <summary>A gap at the top: the last child goes to the front.</summary>
    protected override bool TryMoveLastToFront(Vector2[] scroll)
    {
        var first = CornersOf(Content.GetChildRect(0));
        if (!(first[1].Y < scroll[1].Y || first[2].Y < scroll[2].Y)) return false;
        var last = Content.GetChildRect(Content.ChildCount() - 1);
        var shift = (int)(_contentLayoutGroup.Spacing + last.Height);
        Move(last, toFront: true, _contentLayoutGroup, p => p with { Top = p.Top - shift });
        return true;
    }

    /// <summary>A gap at the bottom: the first child goes to the end.</summary>
    protected override bool TryMoveFirstToEnd(Vector2[] scroll)
    {
        var last = CornersOf(Content.GetChildRect(Content.ChildCount() - 1));
        if (!(last[0].Y > scroll[0].Y || last[3].Y > scroll[3].Y)) return false;
        var first = Content.GetChildRect(0);
        var shift = (int)(_contentLayoutGroup.Spacing + first.Height);
        Move(first, toFront: false, _contentLayoutGroup, p => p with { Top = p.Top + shift });
        return true;
    }
}
