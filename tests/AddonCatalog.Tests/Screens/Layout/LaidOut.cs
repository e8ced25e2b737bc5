using Engine.Geometry;
using Engine.Scene;

namespace AddonCatalog.Tests.Screens.Layout;

/// <summary>Reads a laid-out screen: which of some elements lie wholly inside a rectangle, in rows, and whether any two overlap.</summary>
internal static class LaidOut
{
    private const float Slack = 0.5f;

    public static Rect Of(SceneObject node) => node.RectTransform.WorldRect;

    public static bool Inside(Rect inner, Rect outer) =>
        inner.XMin >= outer.XMin - Slack && inner.XMax <= outer.XMax + Slack && inner.YMin >= outer.YMin - Slack && inner.YMax <= outer.YMax + Slack;

    /// <summary>The elements wholly inside <paramref name="view"/>, grouped by the height of their tops, top row first.</summary>
    public static List<List<SceneObject>> RowsInside(IEnumerable<SceneObject> nodes, Rect view) =>
        [.. nodes.Where(node => node.ActiveInHierarchy && Inside(Of(node), view))
            .GroupBy(node => MathF.Round(Of(node).YMax))
            .OrderByDescending(row => row.Key)
            .Select(row => row.ToList())];

    /// <summary>The first pair of elements whose rectangles overlap by more than rounding, or null.</summary>
    public static string? Overlap(IReadOnlyList<SceneObject> nodes)
    {
        for (var i = 0; i < nodes.Count; i++)
            for (var j = i + 1; j < nodes.Count; j++)
            {
                var (a, b) = (Of(nodes[i]), Of(nodes[j]));
                var across = MathF.Min(a.XMax, b.XMax) - MathF.Max(a.XMin, b.XMin);
                var down = MathF.Min(a.YMax, b.YMax) - MathF.Max(a.YMin, b.YMin);
                if (across > 1 && down > 1) return $"{nodes[i].Name} {a} overlaps {nodes[j].Name} {b}";
            }
        return null;
    }
}
