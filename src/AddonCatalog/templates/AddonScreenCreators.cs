/*
 * Wires the add-on screens' page creators to the templates that build their views. One kit is
 * loaded from the template context and shared by all the templates. Each creator is given a
 * template's method as a delegate, so no view is built by this code itself.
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
    /// Not an iterator: the kit is loaded and the creators are made during the call, so enumerating
    /// the result again yields the same creators, while another call loads a new kit.
    /// </summary>
    public static IEnumerable<IPageCreator> For(PageTemplateContext templates)
    {
        var kit = ScreenKit.Load(templates);
        // One instance serves both the full list and the favorites, through two different methods.
        var lists = new AddonsListTemplates(kit);
        return
        [
            new AddonsListPageCreator(lists.AddonsListPage),
            new FavoriteAddonsListPageCreator(lists.FavoriteAddonsListPage),
            new AddonPageCreator(new AddonPageTemplate(kit).Build),
            new ScreenshotLightboxCreator(new ScreenshotLightboxTemplate(kit).Build),
            new MessageBoxCreator(new MessageBoxTemplate(kit).Build),
            new OpenModPageCreator(new OpenModPageTemplate(kit).Build),
            new DialogueBoxCreator(new DialogueBoxTemplate(kit).Build),
            new ReportBoxCreator(new ReportBoxTemplate(kit).Build),
            new DownloadsPageCreator(new DownloadsPageTemplate(kit).Build),
            new SearchPageCreator(new SearchPageTemplate(kit).Build),
        ];
    }
}
