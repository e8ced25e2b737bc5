using AddonCatalog.Ads;
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Storage;
using AddonCatalog.Loading;
using AddonCatalog.Updates;
using AddonCatalog.Versions;
using AddonCatalog.Pages.Categories;
using AddonCatalog.Templates;
using AddonCatalog.Templates.AddonsList;
using AddonCatalog.Templates.Widgets;
using AddonCatalog.Widgets.Sound;
using Engine.Scene;
using Engine.UI;
using Engine;
using Microsoft.Extensions.Logging;

namespace AddonCatalog.App;

/// <summary>
/// The objects of the start scene, set up in the order the app relies on: the page creators, the canvas pool and the
/// card pools register themselves first; the sound switch is made from the stored settings, so the first tap already
/// sounds as the user left it, and the zoom from the stored one; then the tap effects over every page, the ads controller (which starts the consent
/// flow), the back-key handler and the application starter, which opens the first page before the first frame's
/// updates. Disposing takes the registrations back. The card pools sit on a root of their own after every page in
/// draw order, so the card views waiting there, which long lists hand back as they scroll, never come before the
/// cards on screen.
/// </summary>
public sealed class AppStartScene : IDisposable
{
    public const string RootName = "Application";
    public const string TapEffectsCanvasName = "TapEffectsCanvas";

    /// <summary>Above every page and the platform's layers; the effects take no input.</summary>
    public const int TapEffectsSortingOrder = 31000;
    public const string CardPoolsName = "CardPools";

    private readonly PageCreatorsRegistration _creators;
    private readonly SceneObject _tapEffects;
    private readonly StoredZoom _zoom;

    private AppStartScene(SceneObject root, SceneObject cardPools, CanvasPool canvasPool, PageCreatorsRegistration creators, SceneObject tapEffects,
        StoredZoom zoom)
    {
        _zoom = zoom;
        Root = root;
        CardPools = cardPools;
        CanvasPool = canvasPool;
        _creators = creators;
        _tapEffects = tapEffects;
    }

    public SceneObject Root { get; }
    public SceneObject CardPools { get; }
    public CanvasPool CanvasPool { get; }

    /// <param name="ads">Whether and how the app shows ads; none switches advertising off.</param>
    public static AppStartScene SetUp(
        Scene scene, PageTemplateContext templates, SimplePageStack pageStack, Action<SimplePageStack> openFirstPage,
        IEnumerable<IPageCreator>? moreCreators = null, AdsOptions? ads = null)
    {
        var creators = PageCreatorsRegistration.RegisterAll(templates, moreCreators);
        var root = new SceneObject(RootName);
        var pool = AddCanvasPool(root);
        var cardPools = AddCardPools(scene, templates);
        AudioMuteChanger.GetOrCreate(scene.Services.Settings);
        ChosenGameVersion.GetOrCreate(scene.Services.Settings);
        var zoom = StoredZoom.Attach(scene.Services.Settings, scene.Services.Zoom);
        var stored = StoredAddons.Start(DataBaseExecuters.Instance, scene.Services.Scheduler, () => KnownPictures(scene.Services), scene.Services.Logging.CreateLogger<StoredAddons>());
        if (scene.Services.FindHostService<AppScope>() is { } scope && scope.Has<DownloadServices>())
            UpdateQueue.Start(stored, scope, scene.Services.Logging.CreateLogger<UpdateQueue>());
        var tapEffects = AddTapEffects(scene, templates);
        AdsSceneSetUp.AddTo(root, scene, templates, ads ?? AdsOptions.Off, pageStack);
        new SceneObject(nameof(UIEscapeKeyHandler), root).AddComponent(new UIEscapeKeyHandler(pageStack));
        new SceneObject(nameof(ApplicationStarter), root).AddComponent(new ApplicationStarter(pageStack, openFirstPage));
        scene.AddRoot(root);
        return new AppStartScene(root, cardPools, pool, creators, tapEffects, zoom);
    }

    public void Dispose()
    {
        _creators.Dispose();
        Root.Destroy();
        CardPools.Destroy();
        _tapEffects.Destroy();
        AudioMuteChanger.Reset();
        ChosenGameVersion.Reset();
        _zoom.Dispose();
        UpdateQueue.Reset();
        StoredAddons.Reset();
    }

    // The pictures the cache holds notes of, in a scene whose scope keeps them.
    private static IReadOnlySet<string> KnownPictures(EngineServices services) =>
        services.FindHostService<AppScope>() is { } scope && scope.Has<DownloadServices>() && scope.Downloads.Pictures is { } pictures
            ? pictures.Keys.ToHashSet(StringComparer.Ordinal)
            : new HashSet<string>();

    private static SceneObject AddTapEffects(Scene scene, PageTemplateContext templates)
    {
        var canvas = new SceneObject(TapEffectsCanvasName);
        canvas.AddComponent<Canvas>().SortingOrder = TapEffectsSortingOrder;
        var style = WidgetStyle.Load(templates.AssetsDirectory).TapEffects;
        TapEffectsTemplate.Build(style, templates.AssetsDirectory).SetParent(canvas, worldPositionStays: false);
        scene.AddRoot(canvas);
        return canvas;
    }

    private static SceneObject AddCardPools(Scene scene, PageTemplateContext templates)
    {
        var root = new SceneObject(CardPoolsName);
        root.AddComponent<Canvas>().SortingOrder = int.MaxValue;
        var categoryCards = new SceneObject(nameof(CategoriesListCardPool), root);
        categoryCards.AddComponent(new CategoriesListCardCreator(ScreenTemplates.For(templates).CategoriesListCard.Build));
        categoryCards.AddComponent<CategoriesListCardPool>();
        AddonsListCardPoolSetup.AddTo(root, templates);
        scene.AddRoot(root);
        return root;
    }

    private static CanvasPool AddCanvasPool(SceneObject root)
    {
        var poolObject = new SceneObject(nameof(CanvasPool), root);
        poolObject.AddComponent(new CanvasCreator(CanvasTemplate.Build));
        return poolObject.AddComponent<CanvasPool>();
    }
}
