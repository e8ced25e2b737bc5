using System.Numerics;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A vertical scrollbar beside a <see cref="ScrollView"/>: its <see cref="Handle"/> shows which part of the content is
/// in view and how much, and dragging the handle (or the bar) scrolls the view; a click on the bar beside the handle
/// centres the handle there. The bar shows and takes the pointer only while the content is longer than the view.
/// The handle is a child of the bar, stretched across it and anchored to its top.
/// </summary>
public sealed class Scrollbar : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerClickHandler
{
    /// <summary>The shortest the handle gets, in layout units.</summary>
    public const float DefaultMinHandleLength = 48f;

    private float _dragStartPosition;
    private float _dragStartY;

    /// <summary>The scroll view the bar shows and moves.</summary>
    public ScrollView? Target { get; set; }
    /// <summary>The handle that shows the part in view.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>The handle never gets shorter than this many units, however long the content.</summary>
    public float MinHandleLength { get; set; } = DefaultMinHandleLength;

    /// <summary>Whether the bar shows (only while the content is longer than its view).</summary>
    public bool IsShown { get; private set; }

    /// <inheritdoc/>
    public void OnBeginDrag(PointerEvent pointer)
    {
        if (Target is null) return;
        _dragStartPosition = Target.VerticalNormalizedPosition;
        _dragStartY = LocalY(pointer.PressPosition);
        Target.StopMovement();
    }

    /// <inheritdoc/>
    public void OnDrag(PointerEvent pointer)
    {
        var travel = Travel();
        if (Target is null || travel <= 0) return;
        var moved = LocalY(pointer.Position) - _dragStartY;
        Target.VerticalNormalizedPosition = Math.Clamp(_dragStartPosition + moved / travel, 0, 1);
    }

    /// <inheritdoc/>
    public void OnEndDrag(PointerEvent pointer) { }

    /// <inheritdoc/>
    public void OnPointerClick(PointerEvent pointer)
    {
        var travel = Travel();
        if (Target is null || Handle is null || travel <= 0) return;
        var handleTop = RectTransform.Rect.YMax - Handle.Rect.Height / 2;
        var fromTop = handleTop - LocalY(pointer.Position);
        Target.StopMovement();
        Target.VerticalNormalizedPosition = Math.Clamp(1 - fromTop / travel, 0, 1);
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate()
    {
        if (Target is null || Handle is null) return;
        var fraction = Target.ViewportFraction(1);
        Show(fraction < 1);
        if (!IsShown) return;
        var length = RectTransform.Rect.Height;
        var handle = MathF.Min(length, MathF.Max(MinHandleLength, length * fraction));
        Handle.SizeDelta = new Vector2(Handle.SizeDelta.X, handle);
        Handle.AnchoredPosition = new Vector2(Handle.AnchoredPosition.X, -(1 - Target.VerticalNormalizedPosition) * (length - handle));
    }

    private void Show(bool shown)
    {
        if (IsShown == shown && Handle!.SceneObject.ActiveSelf == shown) return;
        IsShown = shown;
        Handle!.SceneObject.SetActive(shown);
        foreach (var graphic in SceneObject.GetComponents<Graphic>()) graphic.RaycastTarget = shown;
    }

    /// <summary>Units the handle can move along the bar.</summary>
    private float Travel() => RectTransform.Rect.Height - (Handle?.Rect.Height ?? 0);

    private float LocalY(Vector2 world) => RectTransform.WorldToLocal(world).Y;
}
