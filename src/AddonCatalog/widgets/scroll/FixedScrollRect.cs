using System.Numerics;
using AddonCatalog.Widgets.Views;
using Engine.Input;
using Engine.Layout;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Widgets.Scroll;

/// <summary>
/// Turns the <see cref="ScrollRectWithEvents"/> on its element into a pager that rests on one child of the content
/// at a time, with that child's pivot on the view's origin. Drags, wheel notches and the arrow keys move it from
/// child to child (Home and End to the first and last, PageUp and PageDown as the arrows), while its page or box has
/// the keyboard; the move is animated after layout. A control inside a child that gets the keyboard focus turns the
/// pager to that child.
/// </summary>
public sealed class FixedScrollRect : Component, IKeyHandler, IFocusRevealer, IMotionSource
{
    public const float DefaultDecelerationRate = 10f;
    public const float DefaultMinLerpedMagnitude = 0.25f;
    public const float DefaultNewChildDistanceInPercents = 0.25f;

    private Vector2? _lerpTo;
    private bool _isDragging;
    private int _nowChild;
    private float _pendingNotches;
    private ScrollRectWithEvents? _scrollRect;

    /// <summary>Speed factor of the snap animation, per second.</summary>
    public float DecelerationRate { get; set; } = DefaultDecelerationRate;

    /// <summary>The animation ends on its target once the squared distance to it is at most this.</summary>
    public float MinLerpedMagnitude { get; set; } = DefaultMinLerpedMagnitude;

    /// <summary>
    /// During a drag a neighbour becomes current once the content is closer to the neighbour's place than this
    /// fraction of its distance to the current child's place.
    /// </summary>
    public float NewChildDistanceInPercents { get; set; } = DefaultNewChildDistanceInPercents;

    /// <summary>Whether the arrow keys along the pager's axis move it (left/up: previous, right/down: next).</summary>
    public bool RespondsToArrowKeys { get; set; } = true;

    public event Action<int>? OnNowChildChanged;

    public ScrollRectWithEvents ScrollRect =>
        _scrollRect ?? throw new InvalidOperationException($"'{Name}' is not set up yet.");

    public bool IsAnimating => _lerpTo is not null;

    public bool IsMoving => IsAnimating;

    /// <summary>
    /// The current child. Negative values, the current value and (except 0) values not below the child count are
    /// ignored; 0 is always taken, even without children.
    /// </summary>
    public int NowChild
    {
        get => _nowChild;
        set
        {
            if (value < 0 || value == _nowChild || (value != 0 && value >= ChildCount)) return;
            _nowChild = value;
            OnNowChildChanged?.Invoke(value);
        }
    }

    private RectTransform Content =>
        ScrollRect.Content ?? throw new InvalidOperationException($"The scroll view of '{Name}' has no content.");

    private int ChildCount => Content.ChildCount();

    public void SetChild(int index)
    {
        NowChild = index;
        if (!HasChild(NowChild)) return;
        RebuildContentLayout();
        PlaceContent(GetContentPositionLerpTo(NowChild));
    }

    public void SetChildWithLerp(int index)
    {
        NowChild = index;
        if (!HasChild(NowChild)) return;
        RebuildContentLayout();
        _lerpTo = GetContentPositionLerpTo(NowChild);
    }

    public void SetPreviousChildWithLerp() => SetChildWithLerp(NowChild - 1);

    public void SetNextChildWithLerp() => SetChildWithLerp(NowChild + 1);

    /// <summary>Re-aims the content at the current child after its children or its size changed; not during a drag.</summary>
    public void UpdateLerpToPosition()
    {
        if (_isDragging) return;
        var count = ChildCount;
        if (count == 0) return;
        // The current child was removed: the last one left takes its place, so the pager never aims at nothing.
        if (NowChild >= count) NowChild = count - 1;
        RebuildContentLayout();
        var target = GetContentPositionLerpTo(NowChild);
        if (_lerpTo is null) PlaceContent(target);
        else _lerpTo = target;
    }

    /// <summary>The current child, or the neighbour (previous first) that the content has come close enough to.</summary>
    public int GetClosestIndex()
    {
        if (!HasChild(NowChild)) return NowChild;
        var position = Content.LocalPosition;
        var threshold = Vector2.Distance(position, GetContentPositionLerpTo(NowChild)) * NewChildDistanceInPercents;
        if (HasChild(NowChild - 1) && Vector2.Distance(position, GetContentPositionLerpTo(NowChild - 1)) < threshold)
            return NowChild - 1;
        if (HasChild(NowChild + 1) && Vector2.Distance(position, GetContentPositionLerpTo(NowChild + 1)) < threshold)
            return NowChild + 1;
        return NowChild;
    }

    /// <summary>1 towards the next child, -1 towards the previous, 0 for no movement; any distance counts.</summary>
    public int GetMoveDirection(PointerEvent eventData)
    {
        var moved = eventData.Position - eventData.PressPosition;
        if (moved == Vector2.Zero) return 0;
        var v = Vector2.Normalize(moved);
        var horizontal = ScrollRect.Horizontal;
        var vertical = ScrollRect.Vertical;
        if ((horizontal && v.X > 0) || (vertical && v.Y < 0)) return -1;
        if ((horizontal && v.X < 0) || (vertical && v.Y > 0)) return 1;
        return 0;
    }

    /// <summary>The content's local position that puts child <paramref name="childIndex"/>'s pivot on the view's origin.</summary>
    public Vector2 GetContentPositionLerpTo(int childIndex) => -Content.GetChildRect(childIndex).LocalPosition;

    protected override void OnCreate()
    {
        _scrollRect = GetComponent<ScrollRectWithEvents>()
            ?? throw new InvalidOperationException($"'{Name}' needs a ScrollRectWithEvents on the same element.");
        _scrollRect.MovementType = ScrollMovementType.Unrestricted;
        _scrollRect.Inertia = false;
        // The wheel and the keys step from child to child instead of moving the content freely.
        _scrollRect.ScrollSensitivity = 0;
        _scrollRect.KeyboardScrolling = false;
        _scrollRect.OnBeginDragEvent += OnBeginDrag;
        _scrollRect.OnDragEvent += UpdateNowChild;
        _scrollRect.OnEndDragEvent += OnEndDrag;
        _scrollRect.OnScrollEvent += OnWheel;
        var content = Content.SceneObject;
        (content.GetComponent<OnChildrensListChangedNotifier>() ?? content.AddComponent<OnChildrensListChangedNotifier>())
            .OnChildrensListChanged += UpdateLerpToPosition;
        (content.GetComponent<OnRectTransformSizeChangedNotifier>() ?? content.AddComponent<OnRectTransformSizeChangedNotifier>())
            .OnSizeChanged += UpdateLerpToPosition;
    }

    protected override void LateUpdate()
    {
        if (_lerpTo is not { } target || ChildCount == 0) return;
        var t = Math.Clamp(MathF.Min(DecelerationRate * Services.Time.DeltaTime, 1f), 0f, 1f);
        var next = Vector2.Lerp(Content.LocalPosition, target, t);
        if (Vector2.DistanceSquared(next, target) > MinLerpedMagnitude)
        {
            PlaceContent(next);
            return;
        }
        PlaceContent(target);
        _lerpTo = null;
    }

    private void OnBeginDrag(PointerEvent eventData)
    {
        _lerpTo = null;
        _isDragging = true;
    }

    private void UpdateNowChild(PointerEvent eventData) => NowChild = GetClosestIndex();

    private void OnEndDrag(PointerEvent eventData)
    {
        _isDragging = false;
        if (ChildCount == 0) return;
        var direction = GetMoveDirection(eventData);
        var index = NowChild;
        if (direction == 1 && NowChild + 1 < ChildCount) index = NowChild + 1;
        else if (direction == -1 && NowChild - 1 >= 0) index = NowChild - 1;
        SetChildWithLerp(index);
    }

    private void OnWheel(PointerEvent eventData)
    {
        if (_isDragging) return;
        _pendingNotches += eventData.ScrollDelta;
        while (MathF.Abs(_pendingNotches) >= 1f)
        {
            var step = MathF.Sign(_pendingNotches);
            _pendingNotches -= step;
            SetChildWithLerp(NowChild + (int)step);
        }
    }

    public bool OnKey(Key key)
    {
        if (!RespondsToArrowKeys || _isDragging || ChildCount == 0) return false;
        if (KeyTarget(key) is not { } index) return false;
        SetChildWithLerp(Math.Clamp(index, 0, ChildCount - 1));
        return true;
    }

    public void Reveal(SceneObject focused)
    {
        for (var node = focused; node?.Parent is { } parent; node = parent)
            if (parent == Content.SceneObject)
            {
                SetChildWithLerp(node.SiblingIndex);
                return;
            }
    }

    private int? KeyTarget(Key key)
    {
        if (!ScrollRect.Horizontal && !ScrollRect.Vertical) return null;
        var backward = ScrollRect.Horizontal ? Key.Left : Key.Up;
        var forward = ScrollRect.Horizontal ? Key.Right : Key.Down;
        if (key == backward || key == Key.PageUp) return NowChild - 1;
        if (key == forward || key == Key.PageDown) return NowChild + 1;
        return key switch { Key.Home => 0, Key.End => ChildCount - 1, _ => null };
    }

    private bool HasChild(int index) => index >= 0 && index < ChildCount;

    private void RebuildContentLayout() => LayoutPass.Run(Content.SceneObject);

    private void PlaceContent(Vector2 localPosition) => Content.LocalPosition = localPosition;
}
