using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// Children in one row or column with <see cref="Spacing"/> between them. Along the run, children share the space
/// between their minimum and preferred sizes, then the rest by flexible size; across it, each fills the inner space
/// within its limits. A child whose size the group does not control keeps its own and is aligned in its slot.
/// </summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childControlWidth = true;
    private bool _childControlHeight = true;
    private bool _childForceExpandWidth;
    private bool _childForceExpandHeight;
    private bool _reverseArrangement;

    /// <summary>The space between two children.</summary>
    public float Spacing { get => _spacing; set => SetLayoutValue(ref _spacing, value); }
    /// <summary>Whether the group sets its children's widths.</summary>
    public bool ChildControlWidth { get => _childControlWidth; set => SetLayoutValue(ref _childControlWidth, value); }
    /// <summary>Whether the group sets its children's heights.</summary>
    public bool ChildControlHeight { get => _childControlHeight; set => SetLayoutValue(ref _childControlHeight, value); }
    /// <summary>Whether children share out the spare width even when not flexible.</summary>
    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => SetLayoutValue(ref _childForceExpandWidth, value); }
    /// <summary>Whether children share out the spare height even when not flexible.</summary>
    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => SetLayoutValue(ref _childForceExpandHeight, value); }
    /// <summary>Whether the children run in the reverse of their sibling order.</summary>
    public bool ReverseArrangement { get => _reverseArrangement; set => SetLayoutValue(ref _reverseArrangement, value); }

    /// <summary>The axis the children follow one another on: 0 for a row, 1 for a column.</summary>
    protected abstract int RunAxis { get; }

    /// <inheritdoc/>
    protected override void CalculateAxis(int axis)
    {
        var padding = Padding.Total(axis);
        // The minimum and preferred totals include the padding; the flexible total is a sum of
        // weights, not a length.
        float min = padding, preferred = padding, flexible = 0;
        var along = axis == RunAxis;
        foreach (var child in Children)
        {
            var (childMin, childPreferred, childFlexible) = ChildSizes(child, axis);
            if (along)
            {
                min += childMin + Spacing;
                preferred += childPreferred + Spacing;
                flexible += childFlexible;
            }
            else
            {
                min = Math.Max(min, childMin + padding);
                preferred = Math.Max(preferred, childPreferred + padding);
                flexible = Math.Max(flexible, childFlexible);
            }
        }
        // The loop added a gap after each child, but the last has none. With padding 20, spacing
        // 10 and two minimums of 50, the total is 20 + 60 + 60 - 10 = 130.
        if (along && Children.Count > 0)
        {
            min -= Spacing;
            preferred -= Spacing;
        }
        SetTotals(axis, min, Math.Max(min, preferred), flexible);
    }

    /// <inheritdoc/>
    protected override void ArrangeAxis(int axis)
    {
        if (axis == RunAxis) ArrangeAlongRun(axis);
        else ArrangeAcrossRun(axis);
    }

    private void ArrangeAcrossRun(int axis)
    {
        var size = RectTransform.Size[axis];
        var inner = size - Padding.Total(axis);
        foreach (var child in Children)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            // A child with no flexible size stops at its preferred size: an inner space of 200
            // gives 120 to one that prefers 120, but 200 to a flexible one. A minimum above the
            // inner space wins, so the child overflows. Both upper limits are at least min, as
            // Clamp throws otherwise.
            var space = Math.Clamp(inner, min, flexible > 0 ? Math.Max(min, size) : preferred);
            Place(child, axis, StartOffset(axis, space), space);
        }
    }

    private void ArrangeAlongRun(int axis)
    {
        var size = RectTransform.Size[axis];
        var position = Padding.Start(axis);
        var flexMultiplier = 0f;
        var surplus = size - TotalPreferred(axis);
        if (surplus > 0)
        {
            // With no flexible child to take the surplus, the whole block is aligned instead.
            // StartOffset subtracts the padding itself, so it is taken out of the total here.
            // Otherwise a surplus of 60 over weights 1 and 2 adds 20 and 40.
            if (TotalFlexible(axis) == 0) position = StartOffset(axis, TotalPreferred(axis) - Padding.Total(axis));
            else flexMultiplier = surplus / TotalFlexible(axis);
        }
        // The share of the way from minimum to preferred that each child gets: totals of 100 and
        // 200 in a size of 150 give 0.5. Equal totals are handled apart to avoid dividing by zero;
        // below the minimum total the share stays 0 and the children overflow.
        var minToPreferred = TotalMin(axis) == TotalPreferred(axis)
            ? 0f
            : Math.Clamp((size - TotalMin(axis)) / (TotalPreferred(axis) - TotalMin(axis)), 0f, 1f);
        for (var i = 0; i < Children.Count; i++)
        {
            // Reversal changes only which child comes next; positions still advance from the left
            // or top.
            var child = Children[ReverseArrangement ? Children.Count - 1 - i : i];
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var space = min + (preferred - min) * minToPreferred + flexible * flexMultiplier;
            Place(child, axis, position, space);
            position += space + Spacing;
        }
    }

    /// <summary>Fills the slot when the group controls the size, otherwise aligns the child's own size in it.</summary>
    private void Place(RectTransform child, int axis, float position, float space)
    {
        if (ControlsSize(axis))
        {
            SetChildAlongAxis(child, axis, position, space);
            return;
        }
        var own = child.Size[axis];
        // A slot of 100 around a child of 40 leaves 60, so centre alignment moves it by 30.
        SetChildAlongAxis(child, axis, position + (space - own) * AlignmentOnAxis(axis), own);
    }

    private (float Min, float Preferred, float Flexible) ChildSizes(RectTransform child, int axis)
    {
        float min, preferred, flexible;
        if (ControlsSize(axis))
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child's own size serves as both minimum and preferred, so a lack of
            // room does not shrink its slot.
            min = preferred = child.Size[axis];
            flexible = 0;
        }
        // Expansion raises a weight of 0 to 1 and keeps larger ones. It also applies to
        // uncontrolled children, whose slot then grows while their size stays.
        if (ForcesExpand(axis)) flexible = Math.Max(flexible, 1);
        return (min, preferred, flexible);
    }

    private bool ControlsSize(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool ForcesExpand(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;
}
