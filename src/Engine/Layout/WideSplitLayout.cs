using System.Numerics;
using Engine.Scene;

namespace Engine.Layout;

/// <summary>
/// Lays out the first two active children of its object for the shape of the window: side by side when the object
/// is at least <see cref="WideAspect"/> times as wide as it is high and at least <see cref="MinWideWidth"/> wide (two
/// parts side by side in a narrow window would both be cramped), the first taking <see cref="FirstShare"/> of the
/// width; otherwise one above the other, the first at its preferred height (at most <see cref="MaxFirstHeightShare"/>
/// of the whole) and the second filling what is left below.
/// </summary>
public sealed class WideSplitLayout : Component, ILayoutController
{
    private float _wideAspect = 1f;
    private float _firstShare = 0.5f;
    private float _maxFirstHeightShare = 0.6f;
    private float _spacing;
    private float _minWideWidth;
    private Alignment? _wideAlignment;
    private Alignment? _tallAlignment;

    /// <summary>How many times as wide as high the object must be for its two parts to stand side by side.</summary>
    public float WideAspect { get => _wideAspect; set => SetLayoutValue(ref _wideAspect, value); }
    /// <summary>The least width, in layout units, at which the two parts stand side by side.</summary>
    public float MinWideWidth { get => _minWideWidth; set => SetLayoutValue(ref _minWideWidth, value); }

    /// <summary>The share of the width the first part takes side by side.</summary>
    public float FirstShare { get => _firstShare; set => SetLayoutValue(ref _firstShare, value); }
    /// <summary>The most of the height the first part takes one above the other.</summary>
    public float MaxFirstHeightShare { get => _maxFirstHeightShare; set => SetLayoutValue(ref _maxFirstHeightShare, value); }
    /// <summary>The space between the two parts.</summary>
    public float Spacing { get => _spacing; set => SetLayoutValue(ref _spacing, value); }

    /// <summary>How the parts' layout groups align their children side by side (none: as they are).</summary>
    public Alignment? WideAlignment { get => _wideAlignment; set => SetLayoutValue(ref _wideAlignment, value); }

    /// <summary>How the parts' layout groups align their children one above the other (none: as they are).</summary>
    public Alignment? TallAlignment { get => _tallAlignment; set => SetLayoutValue(ref _tallAlignment, value); }

    /// <summary>Whether the last layout put the two side by side.</summary>
    public bool IsWide { get; private set; }

    /// <inheritdoc/>
    public void SetLayoutHorizontal()
    {
        if (Parts() is not var (first, second)) return;
        IsWide = RectTransform.Width >= RectTransform.Height * WideAspect && RectTransform.Width >= MinWideWidth;
        Align(first, second);
        var split = IsWide ? FirstShare : 1f;
        Span(first, 0, 0, split, IsWide ? -Spacing / 2 : 0);
        Span(second, 0, IsWide ? split : 0, 1, IsWide ? Spacing / 2 : 0, fromStart: true);
    }

    /// <inheritdoc/>
    public void SetLayoutVertical()
    {
        if (Parts() is not var (first, second)) return;
        if (IsWide)
        {
            Span(first, 1, 0, 1, 0);
            Span(second, 1, 0, 1, 0);
            return;
        }
        var height = RectTransform.Height;
        var firstHeight = MathF.Min(LayoutUtility.GetPreferredSize(first, 1), height * MaxFirstHeightShare);
        Edges(first, 1, 1, 1, -firstHeight, 0);
        Edges(second, 1, 0, 1, 0, -firstHeight - Spacing);
    }

    private void Align(params RectTransform[] parts)
    {
        if ((IsWide ? WideAlignment : TallAlignment) is not { } alignment) return;
        foreach (var part in parts)
            if (part.SceneObject.GetComponent<LayoutGroup>() is { } group) group.ChildAlignment = alignment;
    }

    private (RectTransform First, RectTransform Second)? Parts()
    {
        var children = SceneObject.Children.Where(child => child.ActiveSelf).Take(2).Select(child => child.RectTransform).ToList();
        return children.Count == 2 ? (children[0], children[1]) : null;
    }

    // Anchors one axis of the rectangle between two fractions of the parent, moved in by a margin at one edge.
    private static void Span(RectTransform rect, int axis, float from, float to, float margin, bool fromStart = false) =>
        Edges(rect, axis, from, to, fromStart ? margin : 0, fromStart ? 0 : margin);

    // Anchors one axis between two fractions of the parent, with offsets of the low and the high edge.
    private static void Edges(RectTransform rect, int axis, float anchorFrom, float anchorTo, float offsetLow, float offsetHigh)
    {
        rect.AnchorMin = With(rect.AnchorMin, axis, anchorFrom);
        rect.AnchorMax = With(rect.AnchorMax, axis, anchorTo);
        rect.Pivot = With(rect.Pivot, axis, 0.5f);
        rect.SizeDelta = With(rect.SizeDelta, axis, offsetHigh - offsetLow);
        rect.AnchoredPosition = With(rect.AnchoredPosition, axis, (offsetLow + offsetHigh) / 2);
    }

    private static Vector2 With(Vector2 vector, int axis, float value) => axis == 0 ? vector with { X = value } : vector with { Y = value };
}
