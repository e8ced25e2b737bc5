using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.PageButtons;

/// <summary>
/// Sits on a button and acts when it is tapped. It attaches itself to the button when it is added, so its action
/// runs before any that the page holding the button adds later.
/// </summary>
public abstract class ButtonAction : Component
{
    /// <summary>What a tap does.</summary>
    public abstract void OnTap();

    protected override void OnCreate()
    {
        var button = GetComponent<Button>() ?? throw new InvalidOperationException($"'{Name}' has no button for its {GetType().Name}.");
        button.OnClick.AddListener(OnTap);
    }
}
