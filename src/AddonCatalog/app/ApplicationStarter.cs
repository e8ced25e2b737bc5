using AddonCatalog.App.Paging;
using Engine.Scene;

namespace AddonCatalog.App;

/// <summary>
/// Opens the first page once the start scene is set up: it runs before the first frame's updates, after every
/// object of the scene (the canvas pool, the page creators) has registered itself.
/// </summary>
public sealed class ApplicationStarter : Component
{
    private readonly SimplePageStack _pageStack;
    private readonly Action<SimplePageStack> _openFirstPage;

    /// <param name="openFirstPage">Opens the first page on the given main stack.</param>
    public ApplicationStarter(SimplePageStack pageStack, Action<SimplePageStack> openFirstPage)
    {
        _pageStack = pageStack;
        _openFirstPage = openFirstPage;
    }

    protected override void Start() => _openFirstPage(_pageStack);
}
