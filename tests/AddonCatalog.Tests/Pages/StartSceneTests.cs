/*
 * Checks the wiring that AppStartScene does before a page can be built: it fills the static slots
 * CanvasForPage.Pool and TestPage.Creator, then runs the first-page callback on the first frame.
 * The other tests empty those slots, by disposing the start scene or by hand, and expect a page
 * constructor to fail with a message naming what is absent.
 */
using AddonCatalog.App;
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.Templates;
using AddonCatalog.Tests.Support;
using Engine.UI;
using TestSupport;

namespace AddonCatalog.Tests.Pages;

/// <summary>
/// The slots are static, so classes that use them share a collection and do not run in parallel.
/// </summary>
[Collection(PageFrameworkCollection.Name)]
public sealed class StartSceneTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Fact]
    public void The_first_page_opens_on_the_first_frame_after_the_creators_and_the_canvas_pool_have_registered()
    {
        using var host = new TestHost(options: TestHostOptions.BinaryFrames);
        var log = new List<string>();
        var templates = PageTemplateContext.ForAssets(Assets);
        TestAnimations.AddTo(templates.Animations);
        var values = new SimplePageTemplateValues { Animation = TestAnimations.Slide };
        var creator = new PageCreator<TestPage, TestPageElementsContainer>(() => SimplePageTemplate.Build<TestPageElementsContainer>(nameof(TestPage), values, templates.Animations));
        // Filled inside the callback, to record what the slots held at the moment the first page
        // was about to be built.
        var (poolAtStart, creatorAtStart) = ((IPool<PooledCanvas>?)null, (ICreation<TestPageElementsContainer>?)null);
        var stack = new SimplePageStack();

        using var scene = AppStartScene.SetUp(host.Scene, templates, stack, main =>
        {
            (poolAtStart, creatorAtStart) = (CanvasForPage.Pool, TestPage.Creator);
            main.ShowLast(new TestPage(main, "First", log));
        }, [creator]);
        // SetUp must only schedule the callback; the page appears with the frame below.
        Assert.Empty(log);
        host.Frame();

        Assert.Same(scene.CanvasPool, poolAtStart);
        Assert.Same(creator, creatorAtStart);
        Assert.Equal(["First.Show"], log);
        Assert.Equal(1, ((TestPage)stack.Single()).View.Canvas!.Canvas.Canvas.SortingOrder);
    }

    [Fact]
    public void Taking_the_start_scene_down_empties_the_slots_and_a_page_then_fails_to_build()
    {
        using var pageScene = new PageScene();
        // Only the start scene is taken down, so the stack can still be handed to a new page.
        pageScene.Start.Dispose();

        Assert.Null(CanvasForPage.Pool);
        Assert.Null(TestPage.Creator);
        var error = Assert.Throws<InvalidOperationException>(() => new TestPage(pageScene.Stack, "A", pageScene.Log));
        Assert.Contains("TestPage has no creator", error.Message);
    }

    [Fact]
    public void A_full_screen_view_built_without_a_canvas_pool_fails()
    {
        using var pageScene = new PageScene();
        // The creator stays registered, so the failure can come only from the view's need for a
        // canvas.
        CanvasForPage.Pool = null;

        var error = Assert.Throws<InvalidOperationException>(() => new TestPage(pageScene.Stack, "A", pageScene.Log));

        Assert.Contains("canvas pool", error.Message);
    }
}
