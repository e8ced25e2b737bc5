using System.Numerics;
using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// Arranges the object's children: the active ones not marked to ignore layout, in sibling order. It reports the size
/// the arrangement needs, and places each child by pinning its anchors to the group's top-left corner (the child's
/// pivot is kept) and setting its anchored position.
/// </summary>
public abstract class LayoutGroup : Component, ILayoutElement, ILayoutController
{
    private Padding _padding;
    private Alignment _childAlignment = Alignment.UpperLeft;
    private readonly List<RectTransform> _children = [];
    private readonly float[] _totalMin = new float[2];
    private readonly float[] _totalPreferred = new float[2];
    private readonly float[] _totalFlexible = new float[2];

    /// <summary>The space kept free inside the group's edges.</summary>
    public Padding Padding { get => _padding; set => SetLayoutValue(ref _padding, value); }
    /// <summary>Where children that leave space are placed.</summary>
    public Alignment ChildAlignment { get => _childAlignment; set => SetLayoutValue(ref _childAlignment, value); }

    /// <inheritdoc/>
    public float MinWidth => _totalMin[0];
    /// <inheritdoc/>
    public float PreferredWidth => _totalPreferred[0];
    /// <inheritdoc/>
    public float FlexibleWidth => _totalFlexible[0];
    /// <inheritdoc/>
    public float MinHeight => _totalMin[1];
    /// <inheritdoc/>
    public float PreferredHeight => _totalPreferred[1];
    /// <inheritdoc/>
    public float FlexibleHeight => _totalFlexible[1];
    /// <inheritdoc/>
    public virtual int LayoutPriority => 0;

    /// <summary>The children being arranged, as collected at the start of this frame's layout.</summary>
    protected IReadOnlyList<RectTransform> Children => _children;

    /// <inheritdoc/>
    public void CalculateLayoutInputHorizontal()
    {
        CollectChildren();
        CalculateAxis(0);
    }

    /// <inheritdoc/>
    public void CalculateLayoutInputVertical() => CalculateAxis(1);

    /// <inheritdoc/>
    public void SetLayoutHorizontal()
    {
        RunSelfControllers(horizontal: true);
        ArrangeAxis(0);
    }

    /// <inheritdoc/>
    public void SetLayoutVertical()
    {
        RunSelfControllers(horizontal: false);
        ArrangeAxis(1);
    }

    /// <summary>Works out the group's minimum, preferred and flexible size on an axis (0 across, 1 down) with <see cref="SetTotals"/>.</summary>
    protected abstract void CalculateAxis(int axis);

    /// <summary>Places the children on an axis (0 across, 1 down) within the group's size there.</summary>
    protected abstract void ArrangeAxis(int axis);

    /// <summary>Keeps the group's sizes on an axis, as the layout reads them.</summary>
    protected void SetTotals(int axis, float min, float preferred, float flexible)
    {
        _totalMin[axis] = min;
        _totalPreferred[axis] = preferred;
        _totalFlexible[axis] = flexible;
    }

    /// <summary>The group's minimum size on an axis.</summary>
    protected float TotalMin(int axis) => _totalMin[axis];
    /// <summary>The group's preferred size on an axis.</summary>
    protected float TotalPreferred(int axis) => _totalPreferred[axis];
    /// <summary>The group's flexible size on an axis.</summary>
    protected float TotalFlexible(int axis) => _totalFlexible[axis];

    /// <summary>Where the alignment puts spare space on an axis: 0 at the start, 1 at the end.</summary>
    protected float AlignmentOnAxis(int axis) => ChildAlignment.FractionOnAxis(axis);

    /// <summary>Where content of the given size (without padding) starts on an axis, after alignment.</summary>
    protected float StartOffset(int axis, float requiredSpace)
    {
        var surplus = RectTransform.Size[axis] - requiredSpace - Padding.Total(axis);
        return Padding.Start(axis) + surplus * AlignmentOnAxis(axis);
    }

    /// <summary>
    /// Places a child on one axis: <paramref name="position"/> is measured from the group's left edge (axis 0) or
    /// downwards from its top edge (axis 1) to the child's near edge.
    /// </summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float position, float size)
    {
        var edge = axis == 0 ? 0f : 1f;
        var anchorMin = child.AnchorMin;
        var anchorMax = child.AnchorMax;
        anchorMin[axis] = edge;
        anchorMax[axis] = edge;
        child.AnchorMin = anchorMin;
        child.AnchorMax = anchorMax;
        child.SetSizeWithCurrentAnchors(axis, size);
        var anchored = child.AnchoredPosition;
        anchored[axis] = axis == 0
            ? position + size * child.Pivot.X
            : -position - size * (1 - child.Pivot.Y);
        child.AnchoredPosition = anchored;
    }

    private void CollectChildren()
    {
        _children.Clear();
        foreach (var child in SceneObject.Children)
            if (!LayoutUtility.IsIgnoredByGroups(child)) _children.Add(child.RectTransform);
    }

    private void RunSelfControllers(bool horizontal)
    {
        foreach (var component in SceneObject.Components)
        {
            if (component is not ILayoutSelfController self || !component.IsActiveAndEnabled) continue;
            if (horizontal) self.SetLayoutHorizontal();
            else self.SetLayoutVertical();
        }
    }
}
