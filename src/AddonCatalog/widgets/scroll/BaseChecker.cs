using System.Numerics;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>Decides from world corners whether the content's last child has come into a scroll view.</summary>
public abstract class BaseChecker(ScrollView scrollRect)
{
    public ScrollView ScrollRect { get; } = scrollRect;

    /// <summary>The scroll view's own rectangle.</summary>
    public RectTransform Transform { get; } = scrollRect.RectTransform;

    /// <param name="scrollWorldCorners">The view's corners: bottom-left, top-left, top-right, bottom-right.</param>
    /// <param name="lastChildWorldCorners">The last child's corners, in the same order.</param>
    public abstract bool NeedAddLast(Vector2[] scrollWorldCorners, Vector2[] lastChildWorldCorners);
}
