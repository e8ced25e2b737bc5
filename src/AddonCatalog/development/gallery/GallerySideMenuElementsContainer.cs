/*
 * Gives the side menu a view type of its own, adding no members.
 */
using AddonCatalog.App.Views;

namespace AddonCatalog.Development.Gallery;

public sealed class GallerySideMenuElementsContainer : SidePageElementsContainer;
