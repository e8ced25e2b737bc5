using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.OpenMod;

/// <summary>
/// A button with a cover over it while the button is not yet available. The cover alone does not stop taps (a tap on
/// it reaches the button beneath as its parent), so the button is also made non-interactable while it is covered,
/// and takes no click then, from the pointer or from code.
/// </summary>
public sealed class ButtonWithDisabler : Component
{
    private Button? _button;

    /// <summary>Set in the template, placed over the button.</summary>
    public SceneObject Disabler { get; set; } = null!;

    public Button Button => _button ??= GetComponent<Button>()
        ?? throw new InvalidOperationException($"'{Name}' has no button under its disabler.");

    public bool IsDisabled => Disabler.ActiveSelf || !Button.Interactable;

    public void ActivateDisabler() => SetDisabled(true);

    public void DeactivateDisabler() => SetDisabled(false);

    // The template may build the cover shown; the button follows it from the start.
    protected override void OnCreate()
    {
        if (Disabler is not null) Button.Interactable = !Disabler.ActiveSelf;
    }

    private void SetDisabled(bool disabled)
    {
        Disabler.SetActive(disabled);
        Button.Interactable = !disabled;
    }
}
