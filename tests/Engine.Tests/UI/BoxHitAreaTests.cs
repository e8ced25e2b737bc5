/*
 * Checks that two overlapping hit areas both hear when the overlap begins and when it ends. The
 * Area helper builds a box and writes its events to a log, which several areas can share so that
 * the order between them is visible. The tests then move boxes or switch them off, run frames on
 * the host, and compare the log and the overlap state.
 */
using System.Numerics;
using Engine.Scene;
using Engine.Tests.Support;
using Engine.UI;
using TestSupport;

namespace Engine.Tests.UI;

public class BoxHitAreaTests
{
    /// <summary>
    /// Pass the first area's log to the later ones to collect their events in one list; with null
    /// the area gets a new log.
    /// </summary>
    private static (BoxHitArea Area, List<string> Log) Area(SceneObject canvas, string name, float x, List<string>? log = null)
    {
        log ??= [];
        var area = Boxes.Box(canvas, name, x, 0, 100, 100).AddComponent<BoxHitArea>();
        area.OverlapBegan += other => log.Add($"{name} began {other.Name}");
        area.OverlapEnded += other => log.Add($"{name} ended {other.Name}");
        return (area, log);
    }

    [Fact]
    public void Overlap_begins_and_ends_once_per_change_on_both_sides()
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        var (a, log) = Area(canvas, "A", 0);
        var (b, _) = Area(canvas, "B", 100, log);
        host.Frame(2);
        // A covers x 0 to 100 and B 100 to 200: a shared edge is not an overlap.
        Assert.Empty(log);

        b.RectTransform.AnchoredPosition = new Vector2(50, 0);
        host.Frame(3);
        Assert.Equal(["A began B", "B began A"], log);
        Assert.True(a.IsOverlapping && b.IsOverlapping);

        b.RectTransform.AnchoredPosition = new Vector2(300, 0);
        host.Frame(3);
        Assert.Equal(["A began B", "B began A", "A ended B", "B ended A"], log);
        Assert.False(a.IsOverlapping || b.IsOverlapping);
    }

    [Theory]
    [InlineData("disable")]
    [InlineData("deactivate")]
    [InlineData("destroy")]
    public void Switching_an_area_off_ends_its_overlaps_on_both_sides(string how)
    {
        using var host = new TestHost();
        var canvas = host.AddCanvas();
        var (a, log) = Area(canvas, "A", 0);
        var (b, _) = Area(canvas, "B", 50, log);
        var (c, _) = Area(canvas, "C", 60, log);
        host.Frame();
        log.Clear();

        switch (how)
        {
            case "disable": a.Enabled = false; break;
            case "deactivate": a.SceneObject.SetActive(false); break;
            default: a.SceneObject.Destroy(); break;
        }
        host.Frame(2);

        // Sorted, so the test does not depend on which side is told first. B (50 to 150) and C (60
        // to 160) still overlap, so B keeps C.
        Assert.Equal(["A ended B", "A ended C", "B ended A", "C ended A"], log.Order());
        Assert.Equal([c], b.Overlaps);
        Assert.False(a.IsOverlapping);
    }

    [Fact]
    public void Areas_in_different_scenes_never_meet()
    {
        using var first = new TestHost();
        using var second = new TestHost();
        var (a, log) = Area(first.AddCanvas(), "A", 0);
        Area(second.AddCanvas(), "B", 0, log);
        first.Frame();
        second.Frame();
        Assert.Empty(log);
        Assert.False(a.IsOverlapping);
    }
}
