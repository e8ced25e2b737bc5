/*
 * Drives the lightbox that opens over an add-on page when a screenshot in its strip is clicked,
 * using one add-on with four screenshots. The tests share three helpers, called in order: Bed
 * serves the pictures, OpenPage waits until the strip has its four keys, and Open turns the strip,
 * clicks and takes the lightbox from the page's own LocalPageStack. Indexes in the lightbox and
 * the strip start at 0, while screenshot keys and the counter text start at 1, hence the "+ 1" in
 * the checks.
 */
using AddonCatalog.Pages.Addon;
using Engine.Input;
using static AddonCatalog.Tests.Screens.AddonPage.AddonPageFills;
using static AddonCatalog.Tests.Screens.CatalogFills;
using Page = AddonCatalog.Pages.Addon.AddonPage;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.AddonPage;

/// <summary>A click on a screenshot shows it over the whole window; the keys and the wheel go through the others.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class ScreenshotLightboxTests
{
    /// <summary>
    /// Clicked index, inputs in order, index expected at the end. Steps past an end are dropped and
    /// do not wrap: from 1, three Rights go 2, 3, 3, and two Lefts go 0, 0.
    /// </summary>
    public static TheoryData<int, string[], int> Steps => new()
    {
        { 1, [], 1 },
        { 1, ["Right"], 2 },
        { 1, ["Right", "Right", "Right"], 3 },
        { 1, ["Left", "Left"], 0 },
        { 0, ["End"], 3 },
        { 3, ["Home", "Down"], 1 },
        { 0, ["wheel+", "wheel+"], 2 },
        { 2, ["wheel-"], 1 },
        { 3, ["PageUp", "Up"], 1 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void The_clicked_screenshot_shows_and_keys_and_the_wheel_step_through_the_others_within_the_ends(int clicked, string[] inputs, int shown)
    {
        using var bed = Bed();
        var page = OpenPage(bed);
        var lightbox = Open(bed, page, clicked);

        foreach (var input in inputs)
        {
            // A "wheel+" input is one positive notch and steps forward; other inputs must be exact
            // Key names, since Enum.Parse throws on an unknown one.
            if (input.StartsWith("wheel", StringComparison.Ordinal)) bed.Wheel(lightbox.View.Picture.SceneObject, input.EndsWith('+') ? 1 : -1);
            else bed.Press(Enum.Parse<Key>(input));
        }

        Assert.Equal(shown, lightbox.Index);
        // The index changes before the picture has arrived, so the shown key is read only once
        // loading ends.
        bed.RunUntil(() => !lightbox.View.Picture.IsLoading);
        Assert.Equal(ScreenshotKey(1, shown + 1), lightbox.View.Picture.Image!.ShownImage);
        Assert.Equal($"{shown + 1} / 4", lightbox.View.CounterText!.Content);
        Assert.Equal(shown > 0, lightbox.View.PreviousButton!.SceneObject.ActiveSelf);
        Assert.Equal(shown < 3, lightbox.View.NextButton!.SceneObject.ActiveSelf);
        // The strip underneath stays at the clicked screenshot while the lightbox is open; it
        // moves only on closing.
        Assert.Equal(clicked, page.View.ImagesScrollRect.ScrollRect.NowChild);
    }

    [Fact]
    public void It_covers_the_whole_window_and_a_click_on_the_picture_leaves_it_open()
    {
        using var bed = Bed();
        var page = OpenPage(bed);
        var lightbox = Open(bed, page, 0);

        Assert.Equal(page.View.RectTransform.WorldRect, lightbox.View.RectTransform.WorldRect);
        bed.Click(lightbox.View.Picture.SceneObject);
        // This click must still reach the lightbox, and the final index of 1 shows that the
        // picture click before it neither closed nor stepped it.
        bed.Click(lightbox.View.NextButton!.SceneObject);
        bed.Settle();

        Assert.False(lightbox.IsDisposed);
        Assert.Equal(1, lightbox.Index);
    }

    [Theory]
    [InlineData("escape")]
    [InlineData("outside")]
    public void Escape_or_a_click_beside_the_picture_closes_it_where_the_strip_then_stands(string how)
    {
        using var bed = Bed();
        var page = OpenPage(bed);
        var lightbox = Open(bed, page, 0);
        bed.Press(Key.End);

        // The point (4, 4) lies near the window's corner, beside the picture; a press and release
        // there make the click.
        if (how == "escape") bed.Press(Key.Escape);
        else bed.Send(InputEvent.Down(new System.Numerics.Vector2(4, 4)), InputEvent.Up(new System.Numerics.Vector2(4, 4)));
        bed.Settle();

        Assert.True(lightbox.IsDisposed);
        Assert.Same(page, bed.Stack.Top);
        Assert.Equal(0, page.LocalPageStack.Count);
        // The strip was at 0 when the lightbox opened and End took the lightbox to 3, so 3 here
        // shows the position was handed back.
        Assert.Equal(3, page.View.ImagesScrollRect.ScrollRect.NowChild);
        Assert.False(page.IsDisposed);
    }

    private static AppBed Bed()
    {
        var bed = new AppBed(AppBedOptions.With(Addon(screenshots: 4)));
        for (var s = 1; s <= 4; s++) bed.ServePicture(ScreenshotKey(1, s));
        return bed;
    }

    private static Page OpenPage(AppBed bed)
    {
        var page = bed.Open(new Page(1, bed.Stack));
        bed.RunUntil(() => page.View.ImagesScrollRect.Keys.Count == 4);
        bed.Settle();
        return page;
    }

    // Turns the strip to the screenshot and clicks it.
    private static ScreenshotLightbox Open(AppBed bed, Page page, int index)
    {
        var strip = page.View.ImagesScrollRect;
        // The slot is turned into view and left to come to rest first, so that the click lands on
        // it.
        strip.ScrollRect.SetChild(index);
        bed.Settle();
        var content = strip.ScrollRect.ScrollRect.Content!.SceneObject;
        bed.Click(content.Children[index]);
        bed.Settle();
        return Assert.IsType<ScreenshotLightbox>(page.LocalPageStack.Top);
    }
}
