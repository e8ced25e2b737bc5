using AddonCatalog.App.Views;
using AddonCatalog.Pages.AddonsList;
using Engine.Scene;
using Engine.UI;
using AddonCatalog.Versions;

namespace AddonCatalog.Pages.AddonsList;

public sealed class FavoriteAddonsListPageElementsContainer : SimplePageElementsContainer
{
    /// <summary>Keeps the list to the add-ons that fit the chosen game version while on (optional).</summary>
    public FitsMyVersionSwitch? FitsMyVersionToggle { get; set; }

    public Button BackButton { get; set; } = null!;

    /// <summary>Shown when the user has no favourites; its wording is part of the template.</summary>
    public SceneObject HasNoFavoritesText { get; set; } = null!;

    public AddonsListScrollRect AddonsScrollRect { get; set; } = null!;
}
