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
    /// <summary>The tint of a control at rest.</summary>
    public static readonly Color DefaultNormalColor = Color.White;
    /// <summary>The tint of a pressed control.</summary>
    public static readonly Color DefaultPressedColor = new(0.78f, 0.78f, 0.78f);
    /// <summary>The tint of a switched-off control.</summary>
    public static readonly Color DefaultDisabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    private bool _interactable = true;
    private bool _pressed;
    private bool _hovered;

    /// <summary>Whether the control reacts to input (and every group above lets it).</summary>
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

    /// <summary>The graphic the control tints.</summary>
    public Graphic? TargetGraphic { get; set; }

    /// <inheritdoc/>
    public bool AcceptsFocus => Focusable && Interactable;

    /// <inheritdoc/>
    public IRoundedShape? FocusShape => TargetGraphic as IRoundedShape;
    /// <inheritdoc cref="DefaultNormalColor"/>
    public Color NormalColor { get; set; } = DefaultNormalColor;
    /// <inheritdoc cref="DefaultPressedColor"/>
    public Color PressedColor { get; set; } = DefaultPressedColor;
    /// <summary>The tint under the pointer or the focus ring; none keeps the rest tint.</summary>
    public Color? HighlightedColor { get; set; }
    /// <inheritdoc cref="DefaultDisabledColor"/>
    public Color DisabledColor { get; set; } = DefaultDisabledColor;

    /// <summary>Whether the control is at rest, highlighted, pressed or switched off.</summary>
    public SelectionState State => !Interactable ? SelectionState.Disabled
        : _pressed ? SelectionState.Pressed
        : _hovered || ShowsAsHighlighted ? SelectionState.Highlighted
        : SelectionState.Normal;

    /// <summary>Whether the control lights up for a reason of its own besides the pointer over it.</summary>
    protected virtual bool ShowsAsHighlighted => false;

    /// <summary>Whether the pointer is over the control.</summary>
    public bool IsHovered => _hovered;

    /// <summary>Set by the input router as the pointer comes over the control and leaves it.</summary>
    public void SetHovered(bool hovered)
    {
        if (_hovered == hovered) return;
        _hovered = hovered;
        ApplyTint();
    }

    /// <inheritdoc/>
    public PointerCursor? CursorAt(System.Numerics.Vector2 worldPosition) =>
        Interactable ? PointerCursor.Hand : PointerCursor.Default;

    /// <inheritdoc/>
    public virtual void OnPointerDown(PointerEvent pointer)
    {
        if (!Interactable) return;
        _pressed = true;
        ApplyTint();
    }

    /// <inheritdoc/>
    public virtual void OnPointerUp(PointerEvent pointer)
    {
        _pressed = false;
        ApplyTint();
    }

    /// <inheritdoc/>
    protected internal override void OnEnable() => ApplyTint();

    /// <inheritdoc/>
    protected internal override void OnDisable()
    {
        _pressed = false;
        _hovered = false;
        ApplyTint();
    }

    /// <inheritdoc/>
    protected internal override void LateUpdate() => ApplyTint();

    /// <summary>Tints the target graphic for the state.</summary>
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
