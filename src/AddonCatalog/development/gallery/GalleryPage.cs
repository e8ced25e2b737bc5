using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;

namespace AddonCatalog.Development.Gallery;

/// <summary>The gallery's first page: the widgets, and buttons that open a second page, a box and the side menu.</summary>
public sealed class GalleryPage : UISimplePage, ICreatorSlot<GalleryPageElementsContainer>
{
    public GalleryPage(SimplePageStack mainPageStack) : base(mainPageStack)
    {
        View = CreateView(Creator, nameof(GalleryPage));
        View.NextPageButton.OnClick.AddListener(() => MainPageStack.ShowLast(new GallerySecondPage(MainPageStack)));
        View.BoxButton.OnClick.AddListener(() => LocalPageStack.ShowLast(new GalleryBox(this)));
        View.SideMenuButton.OnClick.AddListener(() => LocalPageStack.ShowLast(new GallerySideMenu(this)));
    }

    public static ICreation<GalleryPageElementsContainer>? Creator { get; set; }

    public GalleryPageElementsContainer View { get; }

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => View;
}
