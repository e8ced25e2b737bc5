/*
 * Measures the add-on page at several window sizes and checks where the screenshot strip lies in
 * relation to the text, and that both stay between the bottom bar and the header. It compares
 * world rectangles, in which Y grows upwards, so YMin is the lower edge of a part.
 */
using Engine.Scene;
using static AddonCatalog.Tests.Screens.AddonPage.AddonPageFills;
using Page = AddonCatalog.Pages.Addon.AddonPage;
using AddonCatalog.Tests.Support;

namespace AddonCatalog.Tests.Screens.AddonPage;

/// <summary>Standing, the screenshots sit above the text; in a wide window beside it; never behind the bottom bar.</summary>
[Collection(AddonScreensCollection.Name)]
public sealed class AddonPageLayoutTests
{
    /// <summary>
    /// Being wider than high is not enough: 600 by 480 still stacks the two, while 1280 by 480 sets
    /// them side by side.
    /// </summary>
    [Theory]
    [InlineData(540, 960, false)]
    [InlineData(1080, 1920, false)]
    [InlineData(1280, 720, true)]
    [InlineData(1280, 480, true)]
    [InlineData(1920, 600, true)]
    [InlineData(1920, 1080, true)]
    [InlineData(2560, 1440, true)]
    [InlineData(600, 480, false)]
    public void Screenshots_and_text_sit_beside_each_other_in_a_wide_window_and_above_the_bottom_bar(int width, int height, bool sideBySide)
    {
        using var bed = new AppBed(new AppBedOptions { Catalogue = Addon(screenshots: 3), Width = width, Height = height, DisplayScale = 1 });
        var page = bed.Open(new Page(1, bed.Stack));
        bed.Frame(10);
        var view = page.View;
        var strip = view.ImagesScrollRect.SceneObject.RectTransform.WorldRect;
        // The description can be longer than its visible area, so the scroll area around it is
        // measured instead of the text itself.
        var text = Ancestor(view.DescriptionText.SceneObject, "BodyScrollRect").RectTransform.WorldRect;
        var bar = view.SceneObject.Find("BottomBar")!.RectTransform.WorldRect;
        var header = view.SceneObject.Find("Header")!.RectTransform.WorldRect;

        Assert.True(strip.Width > 0 && strip.Height > 0, $"The strip has no size: {strip}.");
        // Beside means that the strip ends before the text begins and that their vertical ranges
        // overlap; without the overlap a diagonal placement would pass.
        if (sideBySide) Assert.True(strip.XMax <= text.XMin && strip.YMax > text.YMin && strip.YMin < text.YMax, $"{strip} is not beside {text}.");
        else Assert.True(strip.YMin >= text.YMax - 0.5f, $"{strip} is not above {text}.");
        // Half a unit of tolerance absorbs rounding where the parts touch the bars.
        foreach (var part in new[] { strip, text })
            Assert.True(part.YMin >= bar.YMax - 0.5f && part.YMax <= header.YMin + 0.5f, $"{part} reaches under the bars {bar}, {header}.");
    }

    /// <summary>
    /// Returns the nearest enclosing object of that name, and throws when there is none so that a
    /// renamed object fails clearly.
    /// </summary>
    private static SceneObject Ancestor(SceneObject node, string name)
    {
        for (var at = node.Parent; at is not null; at = at.Parent)
            if (at.Name == name) return at;
        throw new InvalidOperationException($"{node.Name} is not inside {name}.");
    }
}
