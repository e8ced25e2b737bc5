/*
 * Pairs each page and box of the add-on screens with the view container its template builds,
 * without reading any style assets at registration. The creators all draw on one screen kit, which
 * is loaded when the first of these templates is needed. Each template is then made once and kept,
 * while its build step runs again for each view asked of it.
 */
using AddonCatalog.App.Creation;
using AddonCatalog.Pages.Addon;
using AddonCatalog.Pages.AddonsList;
using AddonCatalog.Pages;
using AddonCatalog.Pages.Boxes;
using AddonCatalog.Pages.Downloads;
using AddonCatalog.Pages.Search;
using AddonCatalog.Pages.OpenMod;
using AddonCatalog.Templates.Addon;
using AddonCatalog.Templates.AddonsList;
using AddonCatalog.Templates.Boxes;
using AddonCatalog.Templates.Downloads;
using AddonCatalog.Templates.Search;
using AddonCatalog.Templates.Kit;
using AddonCatalog.Templates.OpenMod;

namespace AddonCatalog.Templates;

/// <summary>The creators of the add-on lists, the add-on page and the boxes, over their templates.</summary>
public static class AddonScreenCreators
{
    /// <summary>
    /// The kit and templates are shared only among the creators of one call; a second call starts
    /// with its own.
    /// </summary>
    public static IEnumerable<IPageCreator> For(PageTemplateContext templates)
    {
        // If the load throws, Lazy keeps the exception and rethrows it to each later template that
        // needs the kit.
        var kit = new Lazy<ScreenKit>(() => ScreenKit.Load(templates));
        // Both list pages take their views from this one object, so opening favourites after the
        // add-ons list makes no second set.
        var lists = new Lazy<AddonsListTemplates>(() => new AddonsListTemplates(kit.Value));
        // The list is filled at once, but its lambdas wait: building the search page first loads
        // the kit, and the downloads page then adds only its own template.
        return
        [
            new PageCreator<AddonsListPage, AddonsListPageElementsContainer>(BuiltOnFirstUse.Template(() => lists.Value, templates => templates.AddonsListPage())),
            new PageCreator<FavoriteAddonsListPage, FavoriteAddonsListPageElementsContainer>(BuiltOnFirstUse.Template(() => lists.Value, templates => templates.FavoriteAddonsListPage())),
            new PageCreator<AddonPage, AddonPageElementsContainer>(BuiltOnFirstUse.Template(() => new AddonPageTemplate(kit.Value), template => template.Build())),
            new PageCreator<ScreenshotLightbox, ScreenshotLightboxElementsContainer>(BuiltOnFirstUse.Template(() => new ScreenshotLightboxTemplate(kit.Value), template => template.Build())),
            new PageCreator<MessageBox, MessageBoxElementsContainer>(BuiltOnFirstUse.Template(() => new MessageBoxTemplate(kit.Value), template => template.Build())),
            new PageCreator<OpenModPage, OpenModPageElementsContainer>(BuiltOnFirstUse.Template(() => new OpenModPageTemplate(kit.Value), template => template.Build())),
            new PageCreator<DialogueBox, DialogueBoxElementsContainer>(BuiltOnFirstUse.Template(() => new DialogueBoxTemplate(kit.Value), template => template.Build())),
            new PageCreator<ReportBox, ReportBoxElementsContainer>(BuiltOnFirstUse.Template(() => new ReportBoxTemplate(kit.Value), template => template.Build())),
            new PageCreator<DownloadsPage, DownloadsPageElementsContainer>(BuiltOnFirstUse.Template(() => new DownloadsPageTemplate(kit.Value), template => template.Build())),
            new PageCreator<SearchPage, SearchPageElementsContainer>(BuiltOnFirstUse.Template(() => new SearchPageTemplate(kit.Value), template => template.Build())),
        ];
    }
}
