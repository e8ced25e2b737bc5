using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.OpenMod;

/// <summary>A button with a cover over it that takes its taps while the button is not yet available.</summary>
public sealed class ButtonWithDisabler : Component
{
    private Button? _button;

    /// <summary>Set in the template, placed over the button.</summary>
    public SceneObject Disabler { get; set; } = null!;

    public Button Button => _button ??= GetComponent<Button>()
        ?? throw new InvalidOperationException($"'{Name}' has no button under its disabler.");

    public bool IsDisabled => Disabler.ActiveSelf;

    public void ActivateDisabler() => Disabler.SetActive(true);

    public void DeactivateDisabler() => Disabler.SetActive(false);
}
