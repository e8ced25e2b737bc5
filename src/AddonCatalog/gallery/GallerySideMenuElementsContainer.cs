/*
 * Gives the gallery's side menu the side page elements, adding none.
 */
using AddonCatalog.App.Views;

namespace AddonCatalog.Gallery;

public sealed class GallerySideMenuElementsContainer : SidePageElementsContainer;
