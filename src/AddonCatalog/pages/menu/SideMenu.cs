using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Pages.PageButtons;

namespace AddonCatalog.Pages.Menu;

/// <summary>
/// The side menu over the categories list: the way to the favourites, the downloads, the instructions, the settings,
/// sharing, rating and the more-apps page. A tap on one of the first seven buttons first does what the button's action
/// does, then closes the menu; the last three leave it open; the background, a finished hide-swipe and the back key close it.
/// </summary>
public sealed class SideMenu : UISidePage, ICreatorSlot<SideMenuElementsContainer>
{
    private readonly SideMenuElementsContainer _elementsContainer;

    public SideMenu(UISimplePage parent) : base(parent)
    {
        _elementsContainer = CreateView(Creator, nameof(SideMenu));
        _elementsContainer.Parent = parent.Transform;
        PageButton.UseStack(_elementsContainer.SceneObject, parent.MainPageStack);
        var view = _elementsContainer;
        foreach (var button in new[]
                 {
                     view.FavoritesButton, view.DownloadsButton, view.InstructionButton, view.SettingsButton,
                     view.ShareButton, view.RateUsButton, view.MoreAppsButton, view.BackgroundButton,
                 })
            button.OnClick.AddListener(Close);
        view.SideMenu.OnEndHideSwipe += OnEscapePressed;
    }

    public static ICreation<SideMenuElementsContainer>? Creator { get; set; }

    public SideMenuElementsContainer View => _elementsContainer;

    public override OverlayPageElementsContainer GetOverlayPageElementsContainer() => _elementsContainer;

    // Closes the menu only while it is the parent's top overlay, so a box a button opened above it stays.
    private void Close()
    {
        if (IsInStack && Parent.LocalPageStack.Top == this) Parent.LocalPageStack.HideLast();
    }
}
