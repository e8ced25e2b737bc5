using System.Numerics;
using AddonCatalog.Widgets.Views;
using Engine.Layout;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>
/// Recycles the content's children along one axis: when a gap opens at one end of the view, the child at the other
/// end moves over, and the layout's padding changes by the moved child's size so every other child keeps its place
/// on screen. At most one child moves per scroll event.
/// </summary>
public abstract class BaseInfinityScrollRect : IDisposable
{
    private readonly Vector2[] _scrollCorners = new Vector2[4];
    private readonly Vector2[] _childCorners = new Vector2[4];

    protected BaseInfinityScrollRect(ScrollView scrollRect)
    {
        ScrollRect = scrollRect;
        ScrollRectTransform = scrollRect.RectTransform;
        ScrollRect.ValueChanged += OnScroll;
    }

    public ScrollView ScrollRect { get; }

    protected RectTransform ScrollRectTransform { get; }

    protected RectTransform Content =>
        ScrollRect.Content ?? throw new InvalidOperationException($"The scroll view '{ScrollRect.Name}' has no content.");

    public virtual void OnScroll(Vector2 normalizedPosition)
    {
        // One child cannot be recycled without jumping, so at least two are needed.
        if (Content.ChildCount() < 2) return;
        ScrollRectTransform.GetWorldCorners(_scrollCorners);
        if (!TryMoveLastToFront(_scrollCorners)) TryMoveFirstToEnd(_scrollCorners);
    }

    public void Dispose()
    {
        ScrollRect.ValueChanged -= OnScroll;
        GC.SuppressFinalize(this);
    }

    protected abstract bool TryMoveLastToFront(Vector2[] scroll);

    protected abstract bool TryMoveFirstToEnd(Vector2[] scroll);

    protected Vector2[] CornersOf(RectTransform child)
    {
        child.GetWorldCorners(_childCorners);
        return _childCorners;
    }

    /// <summary>Moves a child to the front or the end and lays the content out again at once, so the next event sees it.</summary>
    protected void Move(RectTransform child, bool toFront, LinearLayoutGroup group, Func<Padding, Padding> shift)
    {
        if (toFront) child.SceneObject.SetAsFirstSibling();
        else child.SceneObject.SetAsLastSibling();
        group.Padding = shift(group.Padding);
        LayoutPass.Run(Content.SceneObject);
    }

    protected static T FindGroup<T>(RectTransform content) where T : LinearLayoutGroup =>
        content.SceneObject.GetComponent<T>()
        ?? throw new InvalidOperationException($"The content '{content.SceneObject.Name}' of an infinity scroll needs a {typeof(T).Name}.");
}
