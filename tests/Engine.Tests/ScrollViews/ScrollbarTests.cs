/*
 * Checks a vertical scrollbar in both directions: the view's position sets the handle's length and
 * place, and dragging or clicking the bar moves the view. AddBar attaches a bar with a handle to
 * the fixture's view and runs a frame, and each test then changes one side and reads the other.
 * Content that fits must hide the bar and stop it from catching the pointer.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.UI;

namespace Engine.Tests.ScrollViews;

public class ScrollbarTests
{
    // A 40-unit bar along the viewport's right edge, its full height (800), with the handle anchored to its top.
    private static Scrollbar AddBar(ScrollFixture fixture)
    {
        var bar = new SceneObject("Bar", fixture.View.SceneObject);
        bar.RectTransform.AnchorMin = new Vector2(1, 0);
        bar.RectTransform.AnchorMax = Vector2.One;
        bar.RectTransform.Pivot = new Vector2(1, 0.5f);
        bar.RectTransform.SizeDelta = new Vector2(40, 0);
        bar.AddComponent<Support.SolidGraphic>();
        var handle = new SceneObject("Handle", bar);
        // The handle stretches across the bar's width and hangs from its top edge. With the pivot
        // at the top too, its anchored Y is minus its distance from the top.
        handle.RectTransform.AnchorMin = new Vector2(0, 1);
        handle.RectTransform.AnchorMax = Vector2.One;
        handle.RectTransform.Pivot = new Vector2(0.5f, 1);
        handle.AddComponent<Support.SolidGraphic>();
        var scrollbar = bar.AddComponent<Scrollbar>();
        scrollbar.Target = fixture.View;
        scrollbar.Handle = handle.RectTransform;
        scrollbar.MinHandleLength = 50;
        fixture.Host.Frame();
        return scrollbar;
    }

    /// <summary>
    /// Length is the viewport's share of the content: 800 / 1600 of the 800-unit bar is 400,
    /// leaving 400 units of travel. For 32000 the share would be only 20, so the minimum of 50
    /// applies and the travel becomes 750.
    /// </summary>
    [Theory]
    [InlineData(1600f, 1f, 400f, 0f)]
    [InlineData(1600f, 0f, 400f, 400f)]
    [InlineData(1600f, 0.5f, 400f, 200f)]
    [InlineData(32000f, 0f, 50f, 750f)]
    public void The_handle_shows_how_much_of_the_content_is_in_view_and_where(float content, float position,
        float length, float fromTop)
    {
        using var fixture = new ScrollFixture(new Vector2(600, content));
        var bar = AddBar(fixture);
        fixture.View.VerticalNormalizedPosition = position;
        fixture.Host.Frame();

        Assert.True(bar.IsShown);
        Assert.Equal(length, bar.Handle!.Rect.Height, 0.01f);
        Assert.Equal(-fromTop, bar.Handle.AnchoredPosition.Y, 0.01f);
    }

    [Theory]
    [InlineData(500f)]
    [InlineData(800f)]
    [InlineData(800.2f)]
    public void Content_that_fits_shows_no_bar_and_the_bar_takes_no_pointer(float content)
    {
        // 800.2: a content a rounding hair taller than its 800-unit viewport has nothing to scroll either.
        using var fixture = new ScrollFixture(new Vector2(600, content));
        var bar = AddBar(fixture);
        fixture.Host.Frame();
        Assert.False(bar.IsShown);
        Assert.False(bar.Handle!.SceneObject.ActiveSelf);
        Assert.False(bar.SceneObject.GetComponent<Support.SolidGraphic>()!.RaycastTarget);
    }

    [Fact]
    public void Dragging_the_handle_scrolls_the_view_in_proportion_and_a_click_on_the_bar_centres_the_handle_there()
    {
        using var fixture = new ScrollFixture(new Vector2(600, 1600));
        var bar = AddBar(fixture);

        // The press lands on the handle, which covers 0 to 400. Moving 200 of its 400 units of
        // travel brings the view to the middle.
        fixture.Host.Drag(new Vector2(580, 100), new Vector2(0, 200));
        Assert.Equal(0.5f, fixture.View.VerticalNormalizedPosition, 0.01f);

        // The handle now covers 200 to 600, so 700 hits the bare bar. Centred there it would reach
        // 900, so it stops at the bar's end and the view at its bottom.
        fixture.Host.Click(new Vector2(580, 700));
        fixture.Host.Frame();
        Assert.Equal(0f, fixture.View.VerticalNormalizedPosition, 0.01f);
        Assert.True(bar.IsShown);
    }
}
