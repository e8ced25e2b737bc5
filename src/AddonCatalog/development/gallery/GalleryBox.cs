/*
 * Builds its view through the static creator slot, hangs it under the page that opened it, and
 * hands it to the overlay base class.
 */
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;

namespace AddonCatalog.Development.Gallery;

/// <summary>A box over the gallery page, to watch the overlay fade.</summary>
public sealed class GalleryBox : UIOverlayPage, ICreatorSlot<GalleryBoxElementsContainer>
{
    public GalleryBox(UISimplePage parent) : base(parent)
    {
        View = CreateView(Creator, nameof(GalleryBox));
        View.Parent = parent.Transform;
        // OK calls the escape handler, so the box has no closing logic of its own.
        View.OkButton.OnClick.AddListener(OnEscapePressed);
    }

    /// <summary>
    /// Shared by the whole type; the constructor reads it for each new box.
    /// </summary>
    public static ICreation<GalleryBoxElementsContainer>? Creator { get; set; }

    public GalleryBoxElementsContainer View { get; }

    public override OverlayPageElementsContainer GetOverlayPageElementsContainer() => View;
}
