using System.Numerics;
using AddonCatalog.Widgets.Views;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>
/// Makes the scroll view on its element endless by recycling a fixed set of children (its content needs a layout group
/// along the scroll axis and the view an unrestricted movement type). A view that scrolls neither way is left alone.
/// </summary>
[System.Diagnostics.CodeAnalysis.SuppressMessage("Design", "CA1001", Justification = "A component lets go of what it owns when it is destroyed (OnDestroy).")]
public sealed class InfinityScrollRect : Component
{
    private ScrollView? _scrollRect;
    private BaseInfinityScrollRect? _infinityScrollRect;

    /// <summary>Take over the content's existing children when the element starts.</summary>
    public bool InititalizeOnStart { get; set; }

    /// <summary>The pivot every item gets.</summary>
    public Vector2 ChildsPivot { get; set; } = new(0.5f, 0.5f);

    public BaseInfinityScrollRect? Recycler => _infinityScrollRect;

    public void AddItems(IEnumerable<RectTransform> newItems)
    {
        var content = Content;
        foreach (var item in newItems)
        {
            item.Pivot = ChildsPivot;
            item.SceneObject.SetParent(content.SceneObject, worldPositionStays: true);
        }
    }

    protected override void OnCreate()
    {
        _scrollRect = GetComponent<ScrollView>()
            ?? throw new InvalidOperationException($"'{Name}' needs a scroll view for its infinity scroll.");
        if (_scrollRect.Horizontal) _infinityScrollRect = new HorizontalInfinityScrollRect(_scrollRect);
        else if (_scrollRect.Vertical) _infinityScrollRect = new VerticalInfinityScrollRect(_scrollRect);
    }

    protected override void Start()
    {
        if (InititalizeOnStart) AddItems(Content.GetChildsRect());
    }

    protected override void OnDestroy() => _infinityScrollRect?.Dispose();

    private RectTransform Content => _scrollRect?.Content
        ?? throw new InvalidOperationException($"The scroll view of '{Name}' has no content.");
}
