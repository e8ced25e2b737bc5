/*
 * Starts the app with quick house ads, so that the consent form opens over the start-up page, then
 * compares the rectangles of the two as laid out. The check runs in portrait and landscape
 * windows, one of them at display scale 2.
 */
using AddonCatalog.App.Startup;
using AddonCatalog.Tests.Ads;
using AddonCatalog.Tests.Support;
using Engine.Scene;
using static AddonCatalog.Tests.Screens.CatalogFills;
using static AddonCatalog.Tests.Screens.Layout.LaidOut;

namespace AddonCatalog.Tests.Screens.Mends;

[Collection(AddonScreensCollection.Name)]
public sealed class ConsentCardTests
{
    [Theory]
    [InlineData(1080, 1920, 2f)]
    [InlineData(540, 960, 1f)]
    [InlineData(1280, 720, 1f)]
    [InlineData(1920, 1080, 1f)]
    public void The_consent_card_leaves_the_start_up_pages_logo_and_name_in_view_and_is_whole_in_the_window(int width, int height, float displayScale)
    {
        using var bed = new AppBed(new AppBedOptions
        {
            Catalogue = CategoryWith(1), Ads = HouseAdsOptions.Quick(), Width = width, Height = height, DisplayScale = displayScale,
        });
        bed.Stack.ShowLast(new StartLoadingPage(bed.Stack));
        // The rectangles are read only after the layout has settled.
        bed.Settle();

        var card = Shown(bed, "ConsentForm").Find("Card")!;
        var page = Shown(bed, nameof(StartLoadingPage));
        // Each name is looked up within the page, and a null from Overlap is the passing result.
        foreach (var name in new[] { "Logo", "TitleText" })
            Assert.Null(Overlap([card, page.Find(name)!]));
        Assert.True(Inside(Of(card), new Engine.Geometry.Rect(0, 0, width, height)), $"The card {Of(card)} is not whole in the window.");
    }

    /// <summary>
    /// The root is prepended so that it can match too. First throws when no active node has the
    /// name, so a form that did not open fails the test here.
    /// </summary>
    private static SceneObject Shown(AppBed bed, string name) =>
        bed.Host.Scene.Roots.SelectMany(root => root.Descendants().Prepend(root)).First(node => node.Name == name && node.ActiveInHierarchy);
}
