/*
 * Starts the app through AddonCatalogApp.Start with settings held in memory and checks the state
 * after a single frame: one start-up page on the static SimplePageStack.PageStack, and the probe
 * overlay above it only when its setting is on. Because that stack is static, the test empties it
 * in a finally block, even after a failed assertion.
 */
using AddonCatalog.App;
using AddonCatalog.App.Creation;
using AddonCatalog.App.Paging;
using AddonCatalog.App.Startup;
using AddonCatalog.Development;
using AddonCatalog.Tests.Support;
using Engine.UI;
using Microsoft.Extensions.Configuration;
using TestSupport;

namespace AddonCatalog.Tests.Screens.StartUp;

[Collection(StorageCollection.Name)]
public sealed class AppStartTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_app_opens_the_start_up_page_on_its_first_frame_with_the_probe_button_above_it(bool probe)
    {
        using var bed = new DownloadTestBed();
        using var data = new TempFolder();
        var configuration = new ConfigurationBuilder()
            .AddInMemoryCollection(new Dictionary<string, string?> { [DevelopmentOverlays.ProbeButtonSetting] = probe ? "true" : "false" })
            .Build();
        var stack = SimplePageStack.PageStack;

        using var scene = AddonCatalogApp.Start(bed.Host.Host, new AppPaths(AppBed.Assets, data.Path), configuration);
        try
        {
            bed.Host.Frame();

            Assert.Same(scene.CanvasPool, CanvasForPage.Pool);
            var page = Assert.IsType<StartLoadingPage>(Assert.Single(stack));
            var overlay = bed.Host.Scene.Roots.SingleOrDefault(root => root.Name == DevelopmentOverlays.CanvasName);
            // A missing overlay gives null all along the chain, so the comparison covers both
            // cases: no button when probe is false, a Button when it is true.
            Assert.Equal(probe, overlay?.Find("ProbeButton")?.GetComponent<Button>() is not null);
            if (probe)
                Assert.True(overlay!.GetComponent<Canvas>()!.SortingOrder > page.View.Canvas!.Canvas.Canvas.SortingOrder);
        }
        finally
        {
            // The app's own stack outlives this scene: leave it empty for whoever uses it next.
            var pages = stack.ToList();
            while (stack.Count > 0) stack.HideLast();
            // The pages were copied to a list before the stack was emptied, so the wait can still
            // follow them until each one is disposed.
            bed.Host.RunUntil(() => pages.All(p => p.IsDisposed), TimeSpan.FromSeconds(0.1));
        }
    }
}
