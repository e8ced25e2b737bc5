using System.Numerics;
using AddonCatalog.Widgets.Views;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>
/// Raises <see cref="LastElementOnScreenCallback"/> every frame, after layout, while the content is empty or its last
/// child is in view, so a list knows to load more. Listeners hear it again on every such frame. Where a
/// <see cref="GridRecycler"/> shows only some of the list's items, the last item counts, with or without a view.
/// </summary>
public sealed class ScrollRectLastElementOnScreenChecker : Component
{
    private readonly Vector2[] _scrollCorners = new Vector2[4];
    private readonly Vector2[] _lastCorners = new Vector2[4];
    private BaseChecker? _checker;
    private GridRecycler? _recycler;

    public event Action? LastElementOnScreenCallback;

    protected override void Start()
    {
        var scrollRect = GetComponent<ScrollView>()
            ?? throw new InvalidOperationException($"'{Name}' needs a scroll view to watch.");
        if (scrollRect.Horizontal) _checker = new HorizontalChecker(scrollRect);
        else if (scrollRect.Vertical) _checker = new VerticalChecker(scrollRect);
        _recycler = GetComponent<GridRecycler>();
    }

    protected override void LateUpdate()
    {
        if (_checker?.ScrollRect.Content is not { } content) return;
        if (_recycler?.Items is not null)
        {
            CheckRecycledItems(_checker, _recycler);
            return;
        }
        if (content.ChildCount() == 0)
        {
            LastElementOnScreenCallback?.Invoke();
            return;
        }
        _checker.Transform.GetWorldCorners(_scrollCorners);
        content.GetChildRect(content.ChildCount() - 1).GetWorldCorners(_lastCorners);
        if (_checker.NeedAddLast(_scrollCorners, _lastCorners)) LastElementOnScreenCallback?.Invoke();
    }

    private void CheckRecycledItems(BaseChecker checker, GridRecycler recycler)
    {
        if (!recycler.TryGetLastItemCorners(_lastCorners))
        {
            LastElementOnScreenCallback?.Invoke();
            return;
        }
        checker.Transform.GetWorldCorners(_scrollCorners);
        if (checker.NeedAddLast(_scrollCorners, _lastCorners)) LastElementOnScreenCallback?.Invoke();
    }
}
