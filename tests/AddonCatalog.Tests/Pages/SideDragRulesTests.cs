/*
 * Checks the two static rules behind dragging a side panel. Clamp limits a candidate position to
 * the stretch between the open and closed positions, and IsHideSwipe compares a release with its
 * press. Each rule has one theory whose rows go through all four sides, with plain vectors in and
 * out, so no host or scene is set up.
 */
using System.Numerics;
using AddonCatalog.App.SidePanel;

namespace AddonCatalog.Tests.Pages;

public sealed class SideDragRulesTests
{
    /// <summary>
    /// The coordinate across the axis comes back as 0, as in the open and closed positions,
    /// whatever the candidate holds. For Left, (-500, 300) becomes (-500, 0), while x = -1000 stops
    /// at the closed -945.
    /// </summary>
    [Theory]
    // side, candidate x, y, open x, y, closed x, y, expected x, y
    [InlineData(Side.Left, -100, 0, -135, 0, -945, 0, -135, 0)]
    [InlineData(Side.Left, -1000, 5, -135, 0, -945, 0, -945, 0)]
    [InlineData(Side.Left, -500, 300, -135, 0, -945, 0, -500, 0)]
    [InlineData(Side.Right, 100, 0, 135, 0, 945, 0, 135, 0)]
    [InlineData(Side.Right, 1000, 0, 135, 0, 945, 0, 945, 0)]
    [InlineData(Side.Right, 500, 40, 135, 0, 945, 0, 500, 0)]
    [InlineData(Side.Top, 30, 200, 0, 100, 0, -500, 0, 100)]
    [InlineData(Side.Top, 0, -600, 0, 100, 0, -500, 0, -500)]
    [InlineData(Side.Top, 30, 0, 0, 100, 0, -500, 0, 0)]
    [InlineData(Side.Bottom, 0, -200, 0, -100, 0, 500, 0, -100)]
    [InlineData(Side.Bottom, 10, 600, 0, -100, 0, 500, 0, 500)]
    [InlineData(Side.Bottom, 40, 50, 0, -100, 0, 500, 0, 50)]
    public void A_dragged_panel_stops_at_its_borders_and_moves_only_along_its_axis(
        Side side, float x, float y, float openX, float openY, float closedX, float closedY, float expectedX, float expectedY)
    {
        var result = SideDragRules.Clamp(side, new Vector2(x, y), new Vector2(openX, openY), new Vector2(closedX, closedY));

        Assert.Equal(new Vector2(expectedX, expectedY), result);
    }

    /// <summary>
    /// A hide is a release beyond the press towards the panel's own side: smaller x for Left,
    /// larger y for Bottom. Equal coordinates on the axis are no hide, even with 900 of movement
    /// across it.
    /// </summary>
    [Theory]
    [InlineData(Side.Left, 500, 0, 400, 0, true)]
    [InlineData(Side.Left, 500, 0, 600, 0, false)]
    [InlineData(Side.Left, 500, 0, 500, 900, false)]
    [InlineData(Side.Right, 500, 0, 600, 0, true)]
    [InlineData(Side.Right, 500, 0, 400, 0, false)]
    [InlineData(Side.Top, 0, 500, 0, 400, true)]
    [InlineData(Side.Top, 0, 500, 0, 600, false)]
    [InlineData(Side.Bottom, 0, 500, 0, 600, true)]
    [InlineData(Side.Bottom, 0, 500, 0, 400, false)]
    [InlineData(Side.Bottom, 0, 500, 0, 500, false)]
    public void Only_the_press_and_release_points_tell_a_hide_swipe_from_a_show_swipe(
        Side side, float pressX, float pressY, float releaseX, float releaseY, bool isHide)
    {
        Assert.Equal(isHide, SideDragRules.IsHideSwipe(side, new Vector2(pressX, pressY), new Vector2(releaseX, releaseY)));
    }
}
