using System.Numerics;
using Engine.Geometry;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Moves <see cref="Content"/> inside <see cref="Viewport"/> by dragging and the mouse wheel, with coasting after a
/// flick and, when <see cref="ScrollMovementType.Elastic"/>, a rubber band at the edges.
/// The content is expected to be a direct child of the viewport at unit scale. The viewport object should carry a
/// <see cref="RectMask"/> to clip the content, and a graphic (it may be transparent) so that presses on empty areas
/// reach the scroll view; the scroll view template adds both.
/// All motion is done in <see cref="LateUpdate"/>, after layout, on scaled time, so it pauses with the time scale.
/// Subclasses may intercept any of the pointer handlers and call the base, or reuse the protected pieces.
/// With <see cref="KeyboardScrolling"/> on, the arrow keys along its axis move it a wheel notch, PageUp and PageDown
/// most of a viewport, Home and End to the ends, and a control inside it that gets the keyboard focus is scrolled
/// into view. When its layout changes scale or width (a zoom step, a resized window), a vertical one keeps what was at
/// the top of its viewport there (see <see cref="Anchor"/>).
/// </summary>
public class ScrollView : Component,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler,
    IKeyHandler, IFocusRevealer, IMotionSource
{
    /// <summary>How far content may be pulled past its edge, as a fraction of the viewport, before it springs back.</summary>
    public const float DefaultElasticity = 0.1f;
    /// <summary>The fraction of its speed the content keeps each second after a flick.</summary>
    public const float DefaultDecelerationRate = 0.135f;
    /// <summary>Layout units a wheel notch scrolls.</summary>
    public const float DefaultScrollSensitivity = 120f;
    /// <summary>How stiffly content pulled past its edge resists.</summary>
    public const float DefaultRubberBandStiffness = 0.55f;
    /// <summary>The speed, in layout units a second, below which inertia stops.</summary>
    public const float DefaultStopSpeed = 1f;
    /// <summary>How quickly a drag's speed follows the pointer.</summary>
    public const float DefaultDragVelocitySmoothing = 10f;
    /// <summary>The share of the viewport Page Up and Page Down scroll.</summary>
    public const float DefaultPageFraction = 0.9f;
    /// <summary>The room, in layout units, kept around a focused control brought into view.</summary>
    public const float DefaultRevealMargin = 24f;

    /// <summary>Offsets below this many units count as being in bounds, so rounding never keeps the content moving.</summary>
    private const float BoundsTolerance = 0.001f;

    /// <summary>Content taller than its viewport by less than this (layout rounding at some window sizes) counts as fitting.</summary>
    private const float FitTolerance = 0.5f;

    /// <summary>The most frames a change of scale or width is followed while the content settles.</summary>
    private const int MaxSettlingFrames = 8;

    /// <summary>An elastic return this close to its bound ends on it.</summary>
    private const float SettleDistance = 0.01f;

    private RectTransform? _viewport;
    private Vector2 _pointerStartLocal;
    private Vector2 _contentStartPosition;
    private Vector2 _previousPosition;
    private object? _anchor;
    private float _anchorScale;
    private float _anchorWidth;
    private Vector2 _anchorContentSize;
    private int _settlingFrames;

    /// <summary>The rectangle that scrolls inside the viewport.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; the scroll view's own rectangle unless set.</summary>
    public RectTransform Viewport { get => _viewport ?? RectTransform; set => _viewport = value; }

    /// <summary>Whether the content scrolls across.</summary>
    public bool Horizontal { get; set; } = true;
    /// <summary>Whether the content scrolls down.</summary>
    public bool Vertical { get; set; } = true;
    /// <summary>What happens at the content's edges.</summary>
    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds an elastic return takes to settle on the bound.</summary>
    public float Elasticity { get; set; } = DefaultElasticity;

    /// <summary>Whether the content keeps coasting after a flick.</summary>
    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the coasting speed kept after one second.</summary>
    public float DecelerationRate { get; set; } = DefaultDecelerationRate;

    /// <summary>Units the content moves per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = DefaultScrollSensitivity;

    /// <summary>How hard the rubber band resists a pull past an edge; larger is stiffer.</summary>
    public float RubberBandStiffness { get; set; } = DefaultRubberBandStiffness;

    /// <summary>Coasting stops below this speed, in units per second.</summary>
    public float StopSpeed { get; set; } = DefaultStopSpeed;

    /// <summary>How fast the measured drag velocity follows the pointer, per second.</summary>
    public float DragVelocitySmoothing { get; set; } = DefaultDragVelocitySmoothing;

    /// <summary>Whether keys scroll it and the focus is scrolled into view (a pager that moves by itself turns it off).</summary>
    public bool KeyboardScrolling { get; set; } = true;

    /// <summary>The part of the viewport that PageUp and PageDown move.</summary>
    public float PageFraction { get; set; } = DefaultPageFraction;

    /// <summary>Units left between a focused control scrolled into view and the viewport's edge.</summary>
    public float RevealMargin { get; set; } = DefaultRevealMargin;

    /// <summary>How what is at the top of the viewport is found again after a change of scale or width.</summary>
    public IScrollAnchor Anchor { get; set; } = ChildScrollAnchor.Instance;

    /// <summary>The content's speed in units per second.</summary>
    public Vector2 Velocity { get; set; }

    /// <summary>Whether the content is being dragged.</summary>
    public bool IsDragging { get; private set; }

    /// <summary>Dragged, coasting or springing back: its content is on the move.</summary>
    public bool IsMoving => IsDragging || Velocity != Vector2.Zero;

    /// <summary>Raised with the new <see cref="NormalizedPosition"/> whenever the content moves.</summary>
    public event Action<Vector2>? ValueChanged;

    /// <summary>The viewport's rectangle in its own local space, as of the last <see cref="UpdateBounds"/>.</summary>
    protected Rect ViewBounds { get; private set; }

    /// <summary>
    /// The content's rectangle in the viewport's local space, grown to the viewport's size on an axis where it is
    /// smaller (around the content's pivot, so it lines up with its pivot side), as of the last <see cref="UpdateBounds"/>.
    /// </summary>
    protected Rect ContentBounds { get; private set; }

    /// <summary>0 = left edge shown, 1 = right edge shown; 0 or 1 when the content does not scroll horizontally.</summary>
    public float HorizontalNormalizedPosition
    {
        get => GetNormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>1 = top edge shown, 0 = bottom edge shown; 0 or 1 when the content does not scroll vertically.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    /// <summary>
    /// How much of the content the viewport shows on an axis (0 = left/horizontal, 1 = vertical), at most 1; 1 for a
    /// content that overflows by less than half a unit.
    /// </summary>
    public float ViewportFraction(int axis)
    {
        UpdateBounds();
        var content = ContentBounds.Size[axis];
        var view = ViewBounds.Size[axis];
        return content <= 0 || content - view < FitTolerance ? 1 : MathF.Min(1, view / content);
    }

    /// <summary>The scroll position, 0 to 1 on each axis (0 at the left and at the bottom).</summary>
    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set
        {
            if (Content is null) return;
            UpdateBounds();
            var position = Content.AnchoredPosition;
            position.X = AnchoredForNormalized(position.X, value.X, 0);
            position.Y = AnchoredForNormalized(position.Y, value.Y, 1);
            SetContentAnchoredPosition(position);
        }
    }

    /// <summary>Stops the content where it is.</summary>
    public void StopMovement() => Velocity = Vector2.Zero;

    /// <summary>Moves the content vertically by <paramref name="units"/> (positive shows later content), kept within its bounds.</summary>
    public void ScrollBy(float units)
    {
        if (Content is null) return;
        UpdateBounds();
        MoveBy(new Vector2(0, units));
    }

    /// <summary>A press stops any coasting, so a tap on a moving list halts it.</summary>
    public virtual void OnInitializePotentialDrag(PointerEvent pointer) => StopMovement();

    /// <summary>Starts following the pointer from where it is now, so the drag threshold causes no jump.</summary>
    public virtual void OnBeginDrag(PointerEvent pointer)
    {
        if (Content is null) return;
        UpdateBounds();
        _pointerStartLocal = ToViewportLocal(pointer.Position);
        _contentStartPosition = Content.AnchoredPosition;
        _previousPosition = _contentStartPosition;
        IsDragging = true;
    }

    /// <inheritdoc/>
    public virtual void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging || Content is null) return;
        UpdateBounds();
        var position = _contentStartPosition + ToViewportLocal(pointer.Position) - _pointerStartLocal;
        SetContentAnchoredPosition(ConstrainDrag(position));
    }

    /// <inheritdoc/>
    public virtual void OnEndDrag(PointerEvent pointer) => IsDragging = false;

    /// <summary>
    /// Moves by <see cref="ScrollSensitivity"/> per notch, vertically when the content scrolls vertically, else
    /// horizontally; positive notches show later content. Only unrestricted content is moved past its bounds;
    /// the wheel stops any coasting and is ignored during a drag.
    /// </summary>
    public virtual void OnScroll(PointerEvent pointer)
    {
        if (Content is null || IsDragging) return;
        UpdateBounds();
        var axis = CanScroll(1) ? 1 : CanScroll(0) ? 0 : -1;
        if (axis < 0) return;
        StopMovement();
        var amount = pointer.ScrollDelta * ScrollSensitivity;
        var delta = axis == 1 ? new Vector2(0, amount) : new Vector2(-amount, 0);
        var position = Content.AnchoredPosition + delta;
        if (MovementType != ScrollMovementType.Unrestricted)
            position[axis] += CalculateOffset(delta)[axis];
        SetContentAnchoredPosition(position);
    }

    /// <summary>Scroll keys: the arrows, Page Up, Page Down, Home and End.</summary>
    public virtual bool OnKey(Key key)
    {
        if (!KeyboardScrolling || Content is null || IsDragging) return false;
        UpdateBounds();
        var axis = CanScroll(1) ? 1 : CanScroll(0) ? 0 : -1;
        if (axis < 0) return false;
        var page = ViewBounds.Size[axis] * PageFraction;
        // Positive amounts show later content: lower on a vertical list, further right on a horizontal one.
        float? amount = (key, axis) switch
        {
            (Key.Down, 1) or (Key.Right, 0) => ScrollSensitivity,
            (Key.Up, 1) or (Key.Left, 0) => -ScrollSensitivity,
            (Key.PageDown, _) => page,
            (Key.PageUp, _) => -page,
            (Key.End, _) => float.PositiveInfinity,
            (Key.Home, _) => float.NegativeInfinity,
            _ => null,
        };
        if (amount is not { } units) return false;
        StopMovement();
        if (float.IsInfinity(units)) SetNormalizedPosition(EndFor(units > 0, axis), axis);
        else MoveBy(axis == 1 ? new Vector2(0, units) : new Vector2(-units, 0));
        return true;
    }

    /// <summary>Scrolls the least that brings <paramref name="focused"/> (with a margin) into the viewport.</summary>
    public virtual void Reveal(SceneObject focused)
    {
        if (!KeyboardScrolling || Content is null || IsDragging) return;
        UpdateBounds();
        var target = RectInViewport(focused.RectTransform);
        var delta = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!CanScroll(axis)) continue;
            if (target.Max[axis] > ViewBounds.Max[axis]) delta[axis] = ViewBounds.Max[axis] - target.Max[axis] - RevealMargin;
            if (target.Min[axis] + delta[axis] < ViewBounds.Min[axis]) delta[axis] = ViewBounds.Min[axis] - target.Min[axis] + RevealMargin;
        }
        if (delta == Vector2.Zero) return;
        StopMovement();
        MoveBy(delta);
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        var deltaTime = Services.Time.DeltaTime;
        KeepAnchor();
        UpdateBounds();
        if (deltaTime > 0)
        {
            if (IsDragging) TrackDragVelocity(deltaTime);
            else UpdateMotion(deltaTime);
        }
        _previousPosition = Content.AnchoredPosition;
    }

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        IsDragging = false;
        StopMovement();
    }

    /// <summary>
    /// After a change of scale or width, brings back what was at the top of the viewport when the last frame before it
    /// ended, and again on the following frames while the content's size still changes (layouts that size their cells
    /// from the width settle over a frame or two); otherwise notes what is there now. Only vertical scrolling is kept
    /// this way; a first layout (no width yet) is not a change.
    /// </summary>
    private void KeepAnchor()
    {
        if (!Vertical || Content is null) return;
        var scale = Content.WorldScale.Y;
        var width = Viewport.Rect.Width;
        var size = Content.Rect.Size;
        var changed = _anchorWidth > 0 && (scale != _anchorScale || MathF.Abs(width - _anchorWidth) > BoundsTolerance);
        if (changed) _settlingFrames = MaxSettlingFrames;
        else if (_settlingFrames > 0 && size == _anchorContentSize) _settlingFrames = 0;
        (_anchorScale, _anchorWidth) = (scale, width);
        if (_settlingFrames > 0 && _anchor is { } anchor)
        {
            _settlingFrames--;
            Anchor.Restore(this, anchor);
        }
        else _anchor = Anchor.Capture(this);
        _anchorContentSize = Content.Rect.Size;
    }

    /// <summary>Coasting and elastic return for one frame while nobody drags.</summary>
    protected virtual void UpdateMotion(float deltaTime)
    {
        if (Content is null) return;
        var offset = CalculateOffset(Vector2.Zero);
        if (offset == Vector2.Zero && Velocity == Vector2.Zero) return;
        var position = Content.AnchoredPosition;
        var velocity = Velocity;
        for (var axis = 0; axis < 2; axis++)
        {
            var axisPosition = position[axis];
            var axisVelocity = velocity[axis];
            MoveAxis(axis, offset[axis], ref axisPosition, ref axisVelocity, deltaTime);
            position[axis] = axisPosition;
            velocity[axis] = axisVelocity;
        }
        Velocity = velocity;
        if (MovementType == ScrollMovementType.Clamped) position = ClampAndStop(position);
        SetContentAnchoredPosition(position);
    }

    /// <summary>Moves the content (on the enabled axes only) and raises <see cref="ValueChanged"/> when it moved.</summary>
    protected virtual void SetContentAnchoredPosition(Vector2 position)
    {
        if (Content is null) return;
        var current = Content.AnchoredPosition;
        if (!Horizontal) position.X = current.X;
        if (!Vertical) position.Y = current.Y;
        if (position == current) return;
        Content.AnchoredPosition = position;
        UpdateBounds();
        ValueChanged?.Invoke(NormalizedPosition);
    }

    /// <summary>Refreshes <see cref="ViewBounds"/> and <see cref="ContentBounds"/> from the current rectangles.</summary>
    protected virtual void UpdateBounds()
    {
        ViewBounds = Viewport.Rect;
        ContentBounds = Content is null ? ViewBounds : GrowToView(ContentRectInViewport(Content), Content.Pivot);
    }

    /// <summary>
    /// What to add to the content's position, after moving it by <paramref name="delta"/>, to bring it back within its
    /// bounds on the enabled axes; zero when unrestricted.
    /// </summary>
    protected Vector2 CalculateOffset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (MovementType == ScrollMovementType.Unrestricted) return offset;
        var min = ContentBounds.Min + delta;
        var max = ContentBounds.Max + delta;
        for (var axis = 0; axis < 2; axis++)
        {
            if (!IsAxisEnabled(axis)) continue;
            if (min[axis] > ViewBounds.Min[axis] + BoundsTolerance) offset[axis] = ViewBounds.Min[axis] - min[axis];
            else if (max[axis] < ViewBounds.Max[axis] - BoundsTolerance) offset[axis] = ViewBounds.Max[axis] - max[axis];
        }
        return offset;
    }

    /// <summary>Whether the content can move on an axis: enabled, and larger than the viewport unless unrestricted.</summary>
    protected bool CanScroll(int axis) =>
        IsAxisEnabled(axis) && (MovementType == ScrollMovementType.Unrestricted
                                || ContentBounds.Size[axis] > ViewBounds.Size[axis] + BoundsTolerance);

    /// <summary>A world point in the viewport's own space.</summary>
    protected Vector2 ToViewportLocal(Vector2 world) => Viewport.WorldToLocal(world);

    /// <summary>Moves the content, kept within its bounds unless unrestricted.</summary>
    private void MoveBy(Vector2 delta)
    {
        var position = Content!.AnchoredPosition + delta;
        if (MovementType != ScrollMovementType.Unrestricted) position += CalculateOffset(delta);
        SetContentAnchoredPosition(position);
    }

    /// <summary>The normalized position of the last content (bottom or right) or the first.</summary>
    private static float EndFor(bool last, int axis) => axis == 1 ? (last ? 0 : 1) : (last ? 1 : 0);

    private bool IsAxisEnabled(int axis) => axis == 0 ? Horizontal : Vertical;

    private void MoveAxis(int axis, float offset, ref float position, ref float velocity, float deltaTime)
    {
        if (!IsAxisEnabled(axis)) velocity = 0;
        else if (MovementType == ScrollMovementType.Elastic && offset != 0)
            position = ReturnElastically(position, position + offset, ref velocity, deltaTime);
        else if (Inertia)
        {
            velocity = ScrollViewMotion.Decelerate(velocity, DecelerationRate, deltaTime, StopSpeed);
            position += velocity * deltaTime;
        }
        else velocity = 0;
    }

    private float ReturnElastically(float position, float bound, ref float velocity, float deltaTime)
    {
        var next = ScrollViewMotion.SpringStep(position, bound, ref velocity, Elasticity, deltaTime);
        if (MathF.Abs(bound - next) >= SettleDistance) return next;
        velocity = 0;
        return bound;
    }

    private Vector2 ConstrainDrag(Vector2 position)
    {
        var current = Content!.AnchoredPosition;
        var offset = CalculateOffset(position - current);
        for (var axis = 0; axis < 2; axis++)
        {
            if (!CanScroll(axis)) position[axis] = current[axis];
            else if (offset[axis] == 0) continue;
            else if (MovementType == ScrollMovementType.Clamped) position[axis] += offset[axis];
            else position[axis] += offset[axis]
                                   - ScrollViewMotion.RubberBand(offset[axis], ViewBounds.Size[axis], RubberBandStiffness);
        }
        return position;
    }

    private Vector2 ClampAndStop(Vector2 position)
    {
        var offset = CalculateOffset(position - Content!.AnchoredPosition);
        var velocity = Velocity;
        if (offset.X != 0) velocity.X = 0;
        if (offset.Y != 0) velocity.Y = 0;
        Velocity = velocity;
        return position + offset;
    }

    private void TrackDragVelocity(float deltaTime)
    {
        var measured = (Content!.AnchoredPosition - _previousPosition) / deltaTime;
        Velocity = Vector2.Lerp(Velocity, measured, MathF.Min(1f, deltaTime * DragVelocitySmoothing));
    }

    private float GetNormalizedPosition(int axis)
    {
        UpdateBounds();
        var hidden = ContentBounds.Size[axis] - ViewBounds.Size[axis];
        var shownFromStart = ViewBounds.Min[axis] - ContentBounds.Min[axis];
        if (hidden <= BoundsTolerance) return shownFromStart > 0 ? 1 : 0;
        return shownFromStart / hidden;
    }

    private void SetNormalizedPosition(float value, int axis)
    {
        if (Content is null) return;
        UpdateBounds();
        var position = Content.AnchoredPosition;
        position[axis] = AnchoredForNormalized(position[axis], value, axis);
        SetContentAnchoredPosition(position);
    }

    private float AnchoredForNormalized(float anchored, float value, int axis)
    {
        var hidden = ContentBounds.Size[axis] - ViewBounds.Size[axis];
        if (hidden <= BoundsTolerance) return anchored;
        var wantedMin = ViewBounds.Min[axis] - value * hidden;
        return anchored + wantedMin - ContentBounds.Min[axis];
    }

    private Rect ContentRectInViewport(RectTransform content) => RectInViewport(content);

    private Rect RectInViewport(RectTransform content)
    {
        var world = content.WorldRect;
        var min = ToViewportLocal(world.Min);
        var max = ToViewportLocal(world.Max);
        return Rect.FromMinMax(Vector2.Min(min, max), Vector2.Max(min, max));
    }

    private Rect GrowToView(Rect content, Vector2 pivot)
    {
        var excess = Vector2.Max(Vector2.Zero, ViewBounds.Size - content.Size);
        return Rect.FromMinMax(content.Min - excess * pivot, content.Max + excess * (Vector2.One - pivot));
    }
}
