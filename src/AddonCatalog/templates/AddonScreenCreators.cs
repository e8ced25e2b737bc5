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
    public static IEnumerable<IPageCreator> For(PageTemplateContext templates)
    {
        var kit = ScreenKit.Load(templates);
        var lists = new AddonsListTemplates(kit);
        return
        [
            new PageCreator<AddonsListPage, AddonsListPageElementsContainer>(lists.AddonsListPage),
            new PageCreator<FavoriteAddonsListPage, FavoriteAddonsListPageElementsContainer>(lists.FavoriteAddonsListPage),
            new PageCreator<AddonPage, AddonPageElementsContainer>(new AddonPageTemplate(kit).Build),
            new PageCreator<ScreenshotLightbox, ScreenshotLightboxElementsContainer>(new ScreenshotLightboxTemplate(kit).Build),
            new PageCreator<MessageBox, MessageBoxElementsContainer>(new MessageBoxTemplate(kit).Build),
            new PageCreator<OpenModPage, OpenModPageElementsContainer>(new OpenModPageTemplate(kit).Build),
            new PageCreator<DialogueBox, DialogueBoxElementsContainer>(new DialogueBoxTemplate(kit).Build),
            new PageCreator<ReportBox, ReportBoxElementsContainer>(new ReportBoxTemplate(kit).Build),
            new PageCreator<DownloadsPage, DownloadsPageElementsContainer>(new DownloadsPageTemplate(kit).Build),
            new PageCreator<SearchPage, SearchPageElementsContainer>(new SearchPageTemplate(kit).Build),
        ];
    }
}
