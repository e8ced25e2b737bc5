using AddonCatalog.App.Views;

namespace AddonCatalog.App.Creation;

/// <summary>
/// Builds a page's view from its template: a fresh tree every time, at the top level (no parent). Building runs the
/// view's creation hook, so a full-screen view already lies on a canvas of its own when <see cref="Create"/> returns.
/// Registered, it stands in the page type's static <c>Creator</c> slot.
/// </summary>
public sealed class PageCreator<TPage, TView>(Func<TView> template) : ICreation<TView>, IPageCreator
    where TPage : ICreatorSlot<TView>
    where TView : BaseElementsContainer
{
    public TView Create()
    {
        var view = template();
        view.RunCreationHook();
        return view;
    }

    public void Register() => TPage.Creator = this;

    public void Unregister()
    {
        if (ReferenceEquals(TPage.Creator, this)) TPage.Creator = null;
    }
}
