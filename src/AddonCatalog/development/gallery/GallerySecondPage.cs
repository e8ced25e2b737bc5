using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;

namespace AddonCatalog.Development.Gallery;

/// <summary>A second full-screen page, to watch the slide in, the page below moving out, and the way back.</summary>
public sealed class GallerySecondPage : UISimplePage, ICreatorSlot<GallerySecondPageElementsContainer>
{
    public GallerySecondPage(SimplePageStack mainPageStack) : base(mainPageStack)
    {
        View = CreateView(Creator, nameof(GallerySecondPage));
        View.BackButton.OnClick.AddListener(OnEscapePressed);
    }

    public static ICreation<GallerySecondPageElementsContainer>? Creator { get; set; }

    public GallerySecondPageElementsContainer View { get; }

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => View;
}
