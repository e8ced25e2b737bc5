/*
 * Checks that a horizontal scroll view nested in a vertical one can pass a drag to its parent when
 * the drag runs along the parent's axis. The test presses on the inner strip, moves far enough to
 * start a drag, completes the move and sees which of the two contents followed.
 */
using System.Numerics;
using Engine.Input;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;

namespace Engine.Tests.ScrollViews;

public class ScrollViewSubclassTests
{
    private static readonly Vector2 OnStrip = new(300, 150);

    [Theory]
    [InlineData(0, -100, 0, 88)]
    [InlineData(-100, 0, -88, 0)]
    public void A_subclass_can_hand_drags_to_the_enclosing_scroll_view(
        float windowDx, float windowDy, float expectedStripX, float expectedListY)
    {
        using var fixture = new ScrollFixture(new Vector2(600, 3000));
        var strip = AddStrip(fixture);
        // The first move goes 12 units in the drag's direction to start it. Scrolling counts from
        // that point, so a 100-unit drag moves the content by 88.
        var start = OnStrip + Vector2.Normalize(new Vector2(windowDx, windowDy)) * 12;

        fixture.Host.Send(InputEvent.Down(OnStrip), InputEvent.Move(start));
        fixture.MoveTo(OnStrip + new Vector2(windowDx, windowDy));

        Assert.Equal(expectedStripX, strip.Content!.AnchoredPosition.X, 0.01f);
        Assert.Equal(expectedListY, fixture.Position.Y, 0.01f);
        fixture.Release(OnStrip + new Vector2(windowDx, windowDy));
        // A release over the strip must also end the drag that was handed to the outer view.
        Assert.False(fixture.View.IsDragging);
    }

    private static ParentHandingScrollView AddStrip(ScrollFixture fixture)
    {
        var stripObject = fixture.AddChild("Strip", new Vector2(0, 100), new Vector2(600, 100));
        stripObject.AddComponent<RectMask>();
        var row = new SceneObject("Row", stripObject);
        // Anchoring and pivoting the row at its top-left corner makes its anchored position read
        // directly as the distance scrolled.
        row.RectTransform.AnchorMin = row.RectTransform.AnchorMax = row.RectTransform.Pivot = new Vector2(0, 1);
        row.RectTransform.SizeDelta = new Vector2(2000, 100);
        row.AddComponent<SolidGraphic>();
        var strip = stripObject.AddComponent(new ParentHandingScrollView { Content = row.RectTransform, Vertical = false });
        fixture.Host.Frame();
        return strip;
    }
}
