using Engine.Geometry;
using Engine.Input;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// Base of the controls. A control is interactable when its own flag is on and no enabled group above it (up to one
/// that ignores its parents) switches interaction off. The target graphic's colour is set to the colour of the
/// current state whenever the state changes and after every layout. The pointer over an interactable control
/// highlights it (in <see cref="HighlightedColor"/>, or the normal colour when that is unset) and shows the hand.
/// </summary>
public abstract class Selectable : Component, IInteractable, IPointerDownHandler, IPointerUpHandler, ICursorSource, IFocusable, IHoverable
{
    public static readonly Color DefaultNormalColor = Color.White;
    public static readonly Color DefaultPressedColor = new(0.78f, 0.78f, 0.78f);
    public static readonly Color DefaultDisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;

    public bool Interactable
    {
        get => _interactable && GroupsAllowInteraction();
        set
        {
            _interactable = value;
            if (!value) _pressed = false;
            ApplyTint();
        }
    }

    /// <summary>
    /// Whether Tab stops at the control and a press gives it the focus; off for a control that only catches clicks
    /// beside something else, such as the invisible backdrop that closes a box.
    /// </summary>
    public bool Focusable { get; set; } = true;

    public Graphic? TargetGraphic { get; set; }

    public bool AcceptsFocus => Focusable && Interactable;

    public IRoundedShape? FocusShape => TargetGraphic as IRoundedShape;
    public Color NormalColor { get; set; } = DefaultNormalColor;
    public Color PressedColor { get; set; } = DefaultPressedColor;
    public Color? HighlightedColor { get; set; }
    public Color DisabledColor { get; set; } = DefaultDisabledColor;

    public SelectionState State => !Interactable ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered || ShowsAsHighlighted ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Whether the control lights up for a reason of its own besides the pointer over it.</summary>
    protected virtual bool ShowsAsHighlighted => false;

    public bool IsHovered => _hovered;

    /// <summary>Set by the input router as the pointer comes over the control and leaves it.</summary>
    public void SetHovered(bool hovered)
    {
        if (_hovered == hovered) return;
        _hovered = hovered;
        ApplyTint();
    }

    public PointerCursor? CursorAt(System.Numerics.Vector2 worldPosition) =>
        Interactable ? PointerCursor.Hand : PointerCursor.Default;

    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!Interactable) return;
        _pressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEvent pointer)
    {
        _pressed = false;
        ApplyTint();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        ApplyTint();
    }

    protected internal override void LateUpdate() => ApplyTint();

    protected void ApplyTint()
    {
        if (TargetGraphic is null) return;
        TargetGraphic.Color = State switch
        {
            SelectionState.Pressed => PressedColor,
            SelectionState.Highlighted => HighlightedColor ?? NormalColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
    }

    private bool GroupsAllowInteraction()
    {
        for (var node = SceneObject; node is not null; node = node.Parent)
        {
            if (node.GetComponent<GroupControl>() is not { IsActiveAndEnabled: true } group) continue;
            if (!group.Interactable) return false;
            if (group.IgnoreParentGroups) return true;
        }
        return true;
    }
}
