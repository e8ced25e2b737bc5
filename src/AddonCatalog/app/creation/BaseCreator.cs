using AddonCatalog.App.Views;

namespace AddonCatalog.App.Creation;

/// <summary>
/// Builds a page's view from its template: a fresh tree every time, at the top level (no parent). Building runs the
/// view's creation hook, so a full-screen view already lies on a canvas of its own when <see cref="Create"/> returns.
/// </summary>
public abstract class BaseCreator<T> : ICreation<T>, IPageCreator where T : BaseElementsContainer
{
    private readonly Func<T> _pageTemplate;

    protected BaseCreator(Func<T> pageTemplate) => _pageTemplate = pageTemplate;

    /// <summary>The static <c>Creator</c> slot of the page type this creator builds views for.</summary>
    protected abstract ICreation<T>? Slot { get; set; }

    public T Create()
    {
        var view = _pageTemplate();
        view.RunCreationHook();
        return view;
    }

    public void Register() => Slot = this;

    public void Unregister()
    {
        if (ReferenceEquals(Slot, this)) Slot = null;
    }
}
