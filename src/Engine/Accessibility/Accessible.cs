using Engine.Scene;

namespace Engine.Accessibility;

/// <summary>
/// What the accessibility tree cannot tell from an object's controls alone: its role, name (<see cref="Label"/>) and description, whether
/// it is a live region whose changes are announced, a modal dialog, busy, selected, its value, and what selecting it
/// does. An object with this component is always in the tree (unless <see cref="Hidden"/>); one without it is there
/// only for what its controls and texts make it (a button, a field, a text).
/// </summary>
public sealed class Accessible : Component
{
    /// <summary>The role screen readers announce; none takes the one its components suggest.</summary>
    public AccessibleRole? Role { get; set; }
    /// <summary>The name read out; none takes the element's own text.</summary>
    public AccessibleName? Label { get; set; }
    /// <summary>A longer description read after the name, or none.</summary>
    public AccessibleName? Description { get; set; }

    /// <summary>Leaves the object and everything below it out of the tree (drawing only, or told by another element).</summary>
    public bool Hidden { get; set; }

    /// <summary>The texts below the object are part of its name, not elements of their own.</summary>
    public bool NameFromContent { get; set; }

    /// <summary>
    /// The texts below the object's parent make its name: a button laid over a card, beside the card's texts rather
    /// than around them. The texts stay elements of their own.
    /// </summary>
    public bool NameFromParent { get; set; }

    /// <summary>A change of the name, or the object coming into view, is announced at once.</summary>
    public bool Live { get; set; }

    /// <summary>Whether the element is a modal layer that keeps the reader inside it.</summary>
    public bool Modal { get; set; }
    /// <summary>Whether the element is busy now (loading); none for never.</summary>
    public Func<bool>? Busy { get; set; }
    /// <summary>Whether the element is selected now; none for never.</summary>
    public Func<bool>? Selected { get; set; }
    /// <summary>The element's value now (a progress, a slider's place), or none.</summary>
    public Func<AccessibleValue?>? Value { get; set; }

    /// <summary>What selecting the object does (the language strip turns to the flag).</summary>
    public Action? OnSelect { get; set; }

    /// <summary>What pressing does where the object has no button of its own.</summary>
    public Action? OnPress { get; set; }
}
