using AddonCatalog.App.Views;
using AddonCatalog.Pages.AddonsList;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Pages.AddonsList;

public sealed class FavoriteAddonsListPageElementsContainer : SimplePageElementsContainer
{
    public Button BackButton { get; set; } = null!;

    /// <summary>Shown when the user has no favourites; its wording is part of the template.</summary>
    public SceneObject HasNoFavoritesText { get; set; } = null!;

    public AddonsListScrollRect AddonsScrollRect { get; set; } = null!;
}
