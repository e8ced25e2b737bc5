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
/// the widgets in motion. Not part of the product's flow.
/// </summary>
public static class GalleryScene
{
    public const string TapEffectsCanvasName = "TapEffectsCanvas";
    private const int TapEffectsSortingOrder = 1000;

    public static AppStartScene SetUp(EngineHost host, AppPaths paths)
    {
        var templates = PageTemplateContext.ForAssets(paths.AssetsDirectory);
        var widgets = WidgetStyle.Load(paths.AssetsDirectory);
        var gallery = new GalleryTemplates(templates, TemplateValues.Load<GalleryStyle>(paths.AssetsDirectory, "gallery"), widgets);
        AudioMuteChanger.GetOrCreate(host.Services.Settings);
        IPageCreator[] creators =
        [
            new GalleryPageCreator(gallery.Page),
            new GallerySecondPageCreator(gallery.SecondPage),
            new GalleryBoxCreator(gallery.Box),
            new GallerySideMenuCreator(gallery.SideMenu),
        ];
        var scene = AppStartScene.SetUp(host.Scene, templates, SimplePageStack.PageStack,
            stack => stack.ShowLast(new GalleryPage(stack)), creators);
        AddTapEffects(host.Scene, widgets, paths.AssetsDirectory);
        return scene;
    }

    private static void AddTapEffects(Scene scene, WidgetStyle widgets, string assetsDirectory)
    {
        var canvas = new SceneObject(TapEffectsCanvasName);
        canvas.AddComponent<Canvas>().SortingOrder = TapEffectsSortingOrder;
        scene.AddRoot(canvas);
        TapEffectsTemplate.Build(widgets.TapEffects, assetsDirectory).SetParent(canvas, worldPositionStays: false);
    }
}
