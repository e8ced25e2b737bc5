using AddonCatalog.App.Views;
using AddonCatalog.Localization;
using AddonCatalog.Pages.AddonsList;
using Engine.Scene;
using Engine.UI;
using AddonCatalog.Versions;

namespace AddonCatalog.Pages.AddonsList;

public sealed class AddonsListPageElementsContainer : SimplePageElementsContainer
{
    /// <summary>Keeps the list to the add-ons that fit the chosen game version while on (optional).</summary>
    public FitsMyVersionSwitch? FitsMyVersionToggle { get; set; }

    public Button BackButton { get; set; } = null!;
    public LocalizedFromDBText HeaderText { get; set; } = null!;
    public AddonsListScrollRect AddonsScrollRect { get; set; } = null!;

    /// <summary>Shown while the list has no card and no page is loading; may be absent in a template.</summary>
    public SceneObject? HasNoAddonsText { get; set; }
}
