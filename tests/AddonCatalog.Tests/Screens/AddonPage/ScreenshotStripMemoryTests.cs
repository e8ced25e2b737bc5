/*
 * Checks which slots of an add-on page's screenshot strip hold a decoded picture, and at what
 * size. Bed serves the same picture for eight screenshots, OpenPage waits for their keys, and
 * Slots gives the image loaders in strip order, so that a list index is also a screenshot index.
 * One test turns the strip by keys and compares the set of filled slots; the other compares
 * texture sizes with the rectangles they are drawn in, first in the strip and then in the
 * lightbox.
 */
using AddonCatalog.Loading;
using AddonCatalog.Pages.Addon;
using Engine.Input;
using static AddonCatalog.Tests.Screens.AddonPage.AddonPageFills;
using static AddonCatalog.Tests.Screens.CatalogFills;
using Page = AddonCatalog.Pages.Addon.AddonPage;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.AddonPage;

/// <summary>
/// The strip holds pictures only for the screenshots near the one shown (two on each side, as the page's template
/// sets), letting go of those left more than one further behind; each at the size of its slot, while the screenshot
/// opened over the window is decoded at that larger size.
/// </summary>
[Collection(AddonScreensCollection.Name)]
public sealed class ScreenshotStripMemoryTests
{
    /// <summary>
    /// Enough that the pictures kept around one screenshot never cover the whole strip, which
    /// leaves empty slots to check.
    /// </summary>
    private const int Screenshots = 8;

    /// <summary>
    /// Keys, index shown at the end, slots that hold pictures. After four Rights the strip is at 4:
    /// slots 2 to 6 are wanted, slot 1 is three away and kept, slot 0 is four away and let go. Home
    /// from there wants 0 to 2 and still keeps 3, whereas End then Home never loaded 3.
    /// </summary>
    public static TheoryData<string[], int, int[]> Turns => new()
    {
        { [], 0, [0, 1, 2] },
        { ["Right"], 1, [0, 1, 2, 3] },
        { ["Right", "Right", "Right", "Right"], 4, [1, 2, 3, 4, 5, 6] },
        { ["Right", "Right", "Right", "Right", "Home"], 0, [0, 1, 2, 3] },
        { ["End"], 7, [5, 6, 7] },
        { ["End", "Home"], 0, [0, 1, 2] },
        { ["End", "Left", "Left", "Left"], 4, [2, 3, 4, 5, 6, 7] },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Only_the_screenshots_near_the_one_shown_hold_their_pictures_as_the_pager_turns(string[] keys, int shown, int[] pictured)
    {
        using var bed = Bed(ServedResponse.File(TestPng.Solid(32, 18, 90, 160, 60)));
        var page = OpenPage(bed);
        var strip = page.View.ImagesScrollRect;

        foreach (var key in keys)
        {
            bed.Press(Enum.Parse<Key>(key));
            // Settling after each key lets the stops on the way load their neighbours, which the
            // expected leftovers depend on.
            bed.Settle();
        }
        var slots = Slots(strip);
        // A picture still on its way would look like an empty slot, so the count waits for the
        // loaders to finish.
        bed.RunUntil(() => slots.All(slot => !slot.IsLoading));

        Assert.Equal(shown, strip.ScrollRect.NowChild);
        Assert.Equal(pictured, Enumerable.Range(0, Screenshots).Where(index => slots[index].Image!.Sprite is not null));
        Assert.All(pictured, index => Assert.Equal(ScreenshotKey(1, index + 1), slots[index].Image!.ShownImage));
        // A slot without a picture must also not show its loading state, or it would seem to wait
        // for something.
        Assert.All(Enumerable.Range(0, Screenshots).Except(pictured), index => Assert.False(slots[index].LoadingState!.ActiveSelf));
    }

    [Fact]
    public void A_full_hd_screenshot_is_decoded_at_its_slots_size_and_at_the_larger_size_it_is_opened_at()
    {
        using var bed = Bed(ServedResponse.File(TestPng.Solid(1920, 1080, 200, 40, 40)));
        var page = OpenPage(bed);
        var slot = Slots(page.View.ImagesScrollRect)[0];
        bed.RunUntil(() => slot.Image!.Sprite is not null);

        // The strip's texture and rectangle are taken before the click, while the slot is what is
        // on screen.
        var inStrip = slot.Image!.Sprite!.Texture;
        var stripRect = slot.Image.RectTransform.WorldRect;
        bed.Click(slot.SceneObject);
        bed.Settle();
        var lightbox = Assert.IsType<ScreenshotLightbox>(page.LocalPageStack.Top);
        // Not loading is not enough by itself: a loader that holds no picture is not loading
        // either, so the sprite is awaited too.
        bed.RunUntil(() => !lightbox.View.Picture.IsLoading && lightbox.View.Picture.Image!.Sprite is not null);
        var opened = lightbox.View.Picture.Image!.Sprite!.Texture;
        var openedRect = lightbox.View.Picture.Image.RectTransform.WorldRect;

        Assert.True(inStrip.Width < 1920 && inStrip.IsDownscaled, $"{inStrip.Width} x {inStrip.Height} in the strip");
        // The texture may be up to 2 pixels larger than the slot but not smaller, so it is never
        // stretched when drawn.
        Assert.InRange(inStrip.Width, stripRect.Width, stripRect.Width + 2);
        Assert.InRange(inStrip.Height, stripRect.Height, stripRect.Height + 2);
        Assert.True(openedRect.Width > stripRect.Width, "the opened screenshot is larger than its slot");
        // The opened size lies between the rectangle it fills and the served picture's own 1920 x
        // 1080.
        Assert.InRange(opened.Width, openedRect.Width, 1920);
        Assert.InRange(opened.Height, openedRect.Height, 1080);
    }

    private static AppBed Bed(ServedResponse picture)
    {
        var bed = new AppBed(AppBedOptions.With(Addon(screenshots: Screenshots)));
        for (var s = 1; s <= Screenshots; s++) bed.Server.Serve(ScreenshotKey(1, s), picture);
        return bed;
    }

    private static Page OpenPage(AppBed bed)
    {
        var page = bed.Open(new Page(1, bed.Stack));
        bed.RunUntil(() => page.View.ImagesScrollRect.Keys.Count == Screenshots);
        bed.Settle();
        return page;
    }

    private static List<ImageLoader> Slots(ImagesScrollRect strip) =>
        [.. strip.ScrollRect.ScrollRect.Content!.SceneObject.Children.Select(child => child.GetComponent<ImageLoader>()!)];
}
