using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Views;
using AddonCatalog.Pages.PageButtons;

namespace AddonCatalog.Pages;

/// <summary>
/// A full-screen page whose content is its template's: the back button (and the back key) close it, and the page
/// buttons on it open their pages on its own stack.
/// </summary>
public abstract class SecondaryPage<TView> : UISimplePage where TView : SecondaryPageElementsContainer
{
    protected SecondaryPage(SimplePageStack mainPageStack, ICreation<TView>? creator, string pageName) : base(mainPageStack)
    {
        View = CreateView(creator, pageName);
        View.BackButton.OnClick.AddListener(OnEscapePressed);
        PageButton.UseStack(View.SceneObject, mainPageStack);
    }

    public TView View { get; }

    public override SimplePageElementsContainer GetSimplePageElementsContainer() => View;
}
