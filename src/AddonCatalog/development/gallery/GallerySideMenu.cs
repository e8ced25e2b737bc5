/*
 * Builds the gallery's side panel from the view the static creator supplies, hangs it under the
 * parent page and routes the panel's finished hide swipe into the inherited OnEscapePressed.
 */
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.SidePanel;
using AddonCatalog.App.Views;
using AddonCatalog.Templates;

namespace AddonCatalog.Development.Gallery;

/// <summary>A side panel over the gallery page that can be dragged and swiped shut.</summary>
public sealed class GallerySideMenu : UISidePage, ICreatorSlot<GallerySideMenuElementsContainer>
{
    public GallerySideMenu(UISimplePage parent) : base(parent)
    {
        View = CreateView(Creator, nameof(GallerySideMenu));
        View.Parent = parent.Transform;
        var panel = View.SceneObject.Find(SidePageTemplate.PanelName)!.GetComponent<SidePageDraggableElement>()!;
        panel.OnEndHideSwipe += OnEscapePressed;
    }

    /// <summary>
    /// The constructor reads this when it builds the view, so a creator set later affects only
    /// menus constructed after it.
    /// </summary>
    public static ICreation<GallerySideMenuElementsContainer>? Creator { get; set; }

    public GallerySideMenuElementsContainer View { get; }

    public override OverlayPageElementsContainer GetOverlayPageElementsContainer() => View;
}
