using AddonCatalog.App;
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.Templates;
using AddonCatalog.Templates.Widgets;
using AddonCatalog.Widgets.Sound;
using Engine.Hosting;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Development.Gallery;

/// <summary>
/// The development gallery (--gallery): pages, a box and the side menu opened and closed with the back key, and
/// the widgets in motion, with the tap effects of the start scene. Not part of the product's flow.
/// </summary>
public static class GalleryScene
{
    public static AppStartScene SetUp(EngineHost host, AppPaths paths)
    {
        var templates = PageTemplateContext.ForAssets(paths.AssetsDirectory);
        var widgets = WidgetStyle.Load(paths.AssetsDirectory);
        var gallery = new GalleryTemplates(templates, TemplateValues.Load<GalleryStyle>(paths.AssetsDirectory, "gallery"), widgets);
        IPageCreator[] creators =
        [
            new PageCreator<GalleryPage, GalleryPageElementsContainer>(gallery.Page),
            new PageCreator<GallerySecondPage, GallerySecondPageElementsContainer>(gallery.SecondPage),
            new PageCreator<GalleryBox, GalleryBoxElementsContainer>(gallery.Box),
            new PageCreator<GallerySideMenu, GallerySideMenuElementsContainer>(gallery.SideMenu),
        ];
        return AppStartScene.SetUp(host.Scene, templates, SimplePageStack.PageStack,
            stack => stack.ShowLast(new GalleryPage(stack)), creators);
    }
}
