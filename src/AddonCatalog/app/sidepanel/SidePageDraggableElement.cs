using System.Numerics;
using AddonCatalog.App.Animation;
using Engine.Input;
using Engine.Scene;

namespace AddonCatalog.App.SidePanel;

/// <summary>
/// The panel of a side view, dragged by the finger between its open and closed borders. Positions are the panel's
/// pivot measured from its parent's centre. Drags reach it only while <see cref="IsDragEnabled"/> is set; the
/// side-page animator sets it from the start of showing to the start of hiding.
/// </summary>
public sealed class SidePageDraggableElement : Component, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    private readonly Side _side;
    private Vector2 _beginDragPosition;
    private bool _isDragging;
    private float? _parentWidth;

    public SidePageDraggableElement(Side side) => _side = side;

    /// <summary>How far open the panel is: 0 closed, 1 open.</summary>
    public event Action<float>? OnProgress;
    public event Action? OnEndShowSwipe;
    public event Action? OnEndHideSwipe;

    public Side Side => _side;

    public bool IsDragEnabled { get; set; }

    public Vector2 Position
    {
        get => ParentCentredPosition.Of(RectTransform);
        set => ParentCentredPosition.Place(RectTransform, value);
    }

    /// <summary>Fully open: the panel's left edge on its parent's left edge.</summary>
    public Vector2 ShowPositionBorder => new(PanelWidth * 0.5f - ParentWidth * 0.5f, 0);

    /// <summary>Fully closed: the panel's right edge on its parent's left edge, just outside.</summary>
    public Vector2 HidePositionBorder => new(-ParentWidth * 0.5f - PanelWidth * 0.5f, 0);

    private float PanelWidth => RectTransform.Width;
    private float ParentWidth => ParentCentredPosition.ParentSize(RectTransform).X;

    public void OnBeginDrag(PointerEvent pointer)
    {
        _isDragging = IsDragEnabled;
        if (_isDragging) _beginDragPosition = Position;
    }

    public void OnDrag(PointerEvent pointer)
    {
        if (!IsDragging) return;
        var moved = RectTransform.WorldToLocal(pointer.Position) - RectTransform.WorldToLocal(pointer.PressPosition);
        Position = SideDragRules.Clamp(_side, _beginDragPosition + moved, ShowPositionBorder, HidePositionBorder);
        ReportProgress();
    }

    public void OnEndDrag(PointerEvent pointer)
    {
        if (!IsDragging) return;
        _isDragging = false;
        if (SideDragRules.IsHideSwipe(_side, pointer.PressPosition, pointer.Position)) OnEndHideSwipe?.Invoke();
        else OnEndShowSwipe?.Invoke();
    }

    /// <summary>
    /// Keeps the panel's distance from its parent's left edge when the parent changes width (the window is resized),
    /// since positions are measured from the parent's centre: an open menu stays on the edge, a closed one outside it.
    /// </summary>
    protected override void LateUpdate()
    {
        var width = ParentWidth;
        if (_parentWidth is { } before && before != width) Position += new Vector2((width - before) * -0.5f, 0);
        _parentWidth = width;
    }

    protected override void OnDisable() => _parentWidth = null;

    /// <summary>Raises <see cref="OnProgress"/> with the share of the way from the closed to the open border.</summary>
    public void ReportProgress()
    {
        var hide = HidePositionBorder;
        var fullWay = Vector2.Distance(ShowPositionBorder, hide);
        OnProgress?.Invoke(fullWay > 0 ? Vector2.Distance(Position, hide) / fullWay : 0f);
    }

    // A drag that began while dragging was off, or that outlived the switch-off, is not the panel's.
    private bool IsDragging => _isDragging && IsDragEnabled;
}
