using AddonCatalog.App.Creation;
using AddonCatalog.App.Startup;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Templates;

namespace AddonCatalog.App;

/// <summary>
/// The one place where the page creators are registered, each in its page type's static <c>Creator</c> slot, when
/// the start scene is set up. Disposing the registration empties the slots again (tests set up many scenes).
/// </summary>
public sealed class PageCreatorsRegistration : IDisposable
{
    private readonly IReadOnlyList<IPageCreator> _creators;

    private PageCreatorsRegistration(IReadOnlyList<IPageCreator> creators) => _creators = creators;

    public IReadOnlyList<IPageCreator> Creators => _creators;

    /// <param name="moreCreators">Creators of pages outside the product's flow (development scenes, tests).</param>
    public static PageCreatorsRegistration RegisterAll(PageTemplateContext templates, IEnumerable<IPageCreator>? moreCreators = null)
    {
        var creators = AppCreators(templates).Concat(moreCreators ?? []).ToList();
        foreach (var creator in creators) creator.Register();
        return new PageCreatorsRegistration(creators);
    }

    public void Dispose()
    {
        foreach (var creator in _creators) creator.Unregister();
    }

    // One creator per page type of the app.
    private static IEnumerable<IPageCreator> AppCreators(PageTemplateContext templates)
    {
        var screens = ScreenTemplates.For(templates);
        return
        [
            new PageCreator<StartLoadingPage, StartLoadingPageElementsContainer>(screens.StartLoadingPage.Build),
            new PageCreator<CategoriesListPage, CategoriesListPageElementsContainer>(screens.CategoriesListPage.Build),
            .. AddonScreenCreators.For(templates),
            .. SecondaryScreenCreators.For(templates),
        ];
    }
}
