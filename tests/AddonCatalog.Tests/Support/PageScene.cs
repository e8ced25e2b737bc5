/*
 * Builds a start scene whose pages come from test creators instead of the app's own. The
 * constructor loads the animations, adds the test ones, hands the creators and recording ads to
 * the start scene and runs one frame. Tests then open a page on the main stack and overlays or
 * side pages on that page's local stack. The open methods run no frames, so a test advances the
 * host itself to play animations. Pages and ads share one log, which therefore keeps their entries
 * in the order they were made.
 */
using System.Numerics;
using AddonCatalog.App;
using AddonCatalog.App.Animation;
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.Templates;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;
using TestSupport;

namespace AddonCatalog.Tests.Support;

/// <summary>
/// The app's start scene on a headless host, with test page creators registered and a main stack of its own.
/// Everything the pages log (calls, ad requests) lands in <see cref="Log"/>.
/// </summary>
public sealed class PageScene : IDisposable
{
    public PageScene(SimplePageTemplateValues? page = null, OverlayPageTemplateValues? overlay = null, SidePageTemplateValues? side = null)
    {
        Animations = new AnimationAssets(Path.Combine(AppContext.BaseDirectory, "assets"));
        // Added before any template is built, since the default values below name these animations
        // and the creators build from this same set.
        TestAnimations.AddTo(Animations);
        Ads = new RecordingAds(Log);
        var templates = new PageTemplateContext(AppContext.BaseDirectory, Animations);
        Start = AppStartScene.SetUp(Host.Scene, templates, Stack, _ => { }, Creators(
            page ?? new SimplePageTemplateValues { IsHideByEscape = true, Animation = TestAnimations.Slide },
            overlay ?? new OverlayPageTemplateValues { IsHideByEscape = true, Animation = TestAnimations.Fade },
            side ?? new SidePageTemplateValues { IsHideByEscape = true, Animation = TestAnimations.Side }), Ads.Options);
        Host.Frame();
    }

    public TestHost Host { get; } = new(options: TestHostOptions.BinaryFrames);
    public List<string> Log { get; } = [];
    public SimplePageStack Stack { get; } = new();
    public AnimationAssets Animations { get; }
    public RecordingAds Ads { get; }
    public AppStartScene Start { get; }
    public CanvasPool CanvasPool => Start.CanvasPool;

    public TestPage Open(string label)
    {
        var page = new TestPage(Stack, label, Log);
        Stack.ShowLast(page);
        return page;
    }

    /// <summary>
    /// The overlay goes on the parent's own stack, so the main stack's content does not change.
    /// </summary>
    public TestOverlay OpenOverlay(UISimplePage parent, string label)
    {
        var overlay = new TestOverlay(parent, label, Log);
        parent.LocalPageStack.ShowLast(overlay);
        return overlay;
    }

    public TestSidePage OpenSide(UISimplePage parent)
    {
        var side = new TestSidePage(parent, Log);
        parent.LocalPageStack.ShowLast(side);
        return side;
    }

    /// <summary>Every object in the scene, roots included.</summary>
    public int SceneObjectCount() => Host.Scene.Roots.Sum(root => 1 + root.Descendants().Count());

    /// <summary>
    /// Looks at root objects only; roots without the component give null, which OfType drops.
    /// </summary>
    public IEnumerable<PooledCanvas> Canvases() =>
        Host.Scene.Roots.Select(root => root.GetComponent<PooledCanvas>()).OfType<PooledCanvas>();

    public static Vector2 PositionOf(TestPage page) => ParentCentredPosition.Of(page.View.RectTransform);

    public void Dispose()
    {
        // The start scene lives in the host's scene, so it goes while the host still exists.
        Start.Dispose();
        Host.Dispose();
    }

    /// <summary>
    /// The templates are built inside the lambdas, so a view is made when a creator calls its
    /// factory, not at registration.
    /// </summary>
    private IEnumerable<IPageCreator> Creators(
        SimplePageTemplateValues page, OverlayPageTemplateValues overlay, SidePageTemplateValues side) => [
        new PageCreator<TestPage, TestPageElementsContainer>(() => PageWithBackButton(page)),
        new PageCreator<TestOverlay, TestOverlayElementsContainer>(() => OverlayPageTemplate.Build<TestOverlayElementsContainer>(nameof(TestOverlay), overlay, Animations)),
        new PageCreator<TestSidePage, TestSidePageElementsContainer>(() => SidePageTemplate.Build<TestSidePageElementsContainer>(nameof(TestSidePage), side, Animations)),
    ];

    private TestPageElementsContainer PageWithBackButton(SimplePageTemplateValues values)
    {
        var view = SimplePageTemplate.Build<TestPageElementsContainer>(nameof(TestPage), values, Animations);
        var button = new SceneObject(TestPage.BackButtonName, view.SceneObject);
        // With both anchors at one point, SizeDelta is the size itself: a 120 x 120 button whose
        // (0, 1) corner sits on the same corner of the view.
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0, 1);
        button.RectTransform.Pivot = new Vector2(0, 1);
        button.RectTransform.SizeDelta = new Vector2(120, 120);
        button.AddComponent<Image>().Color = Color.White;
        button.AddComponent<Button>();
        return view;
    }
}
