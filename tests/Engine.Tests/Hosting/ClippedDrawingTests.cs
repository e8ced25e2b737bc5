/*
 * Draws boxes under RectMask components for one frame, then asks the renderer what it kept. The
 * first test slides a row through a masked viewport and counts fill commands and hit targets. The
 * second nests two masks, where a child's position alone would give the wrong answer.
 */
using Engine.Rendering;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;
using static Engine.Tests.Support.Boxes;

namespace Engine.Tests.Hosting;

/// <summary>What a mask clips away is neither drawn nor hit; what it shows, even in part, is both.</summary>
public class ClippedDrawingTests
{
    /// <summary>
    /// The viewport is 400 high and the row 100. A top of 350 leaves 50 showing and -50 leaves the
    /// lower half, while 420 starts below the mask and -120 ends 20 above it.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(350, true)]
    [InlineData(-50, true)]
    [InlineData(420, false)]
    [InlineData(-120, false)]
    [InlineData(5000, false)]
    public void Rows_of_a_masked_list_cost_drawing_and_hits_only_where_the_mask_shows_them(float rowTop, bool shown)
    {
        using var host = new TestHost();
        var viewport = Box(host.AddCanvas(), "Viewport", 100, 100, 400, 400);
        viewport.AddComponent<RectMask>();
        var row = SolidBox(viewport, "Row", 0, rowTop, 400, 100);
        var part = SolidBox(row, "Part", 10, 10, 50, 50);

        host.Frame();

        var graphics = new[] { row.GetComponent<SolidGraphic>(), part.GetComponent<SolidGraphic>() };
        // Counts fills for the whole frame, so the expected 2 are the row and its part, and the
        // viewport box must add none.
        var fills = host.Host.Renderer.Context.List.Commands.ToArray().Count(c => c.Kind == DrawKind.FillRect);
        var hits = host.Host.Renderer.HitTargets.Count(t => graphics.Contains(t.Graphic));
        Assert.Equal(shown ? 2 : 0, fills);
        Assert.Equal(shown ? 2 : 0, hits);
        Assert.Equal(shown, host.Host.Renderer.IsVisible(row));
    }

    [Fact]
    public void A_masked_element_outside_its_parents_clip_skips_children_that_stick_out_of_it()
    {
        using var host = new TestHost();
        var outer = Box(host.AddCanvas(), "Outer", 0, 0, 400, 400);
        outer.AddComponent<RectMask>();
        var inner = Box(outer, "Inner", 0, 600, 100, 100);
        inner.AddComponent<RectMask>();
        // The offset of -600 cancels Inner's 600, which puts this box at Outer's top left corner,
        // inside Outer's mask. Inner's own mask covers 600 to 700 and does not overlap Outer's 0
        // to 400, so nothing may show through both.
        var stickingOut = SolidBox(inner, "StickingOut", 0, -600, 100, 100);

        host.Frame();

        Assert.False(host.Host.Renderer.IsVisible(stickingOut));
        Assert.Empty(host.Host.Renderer.HitTargets);
    }
}
