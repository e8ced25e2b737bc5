using Engine.Geometry;

namespace Engine.Rendering;

/// <summary>
/// Gathers the rectangles a frame changes and makes a few regions of them: overlapping ones are joined, and while
/// there are too many the two whose joining adds least area are joined; past a share of the window, all of it.
/// </summary>
internal sealed class DamageRegions(Rect window)
{
    private readonly List<Rect> _rects = [];

    public void Add(Rect rect)
    {
        var inside = DrawBounds.Snapped(rect.Intersect(window));
        if (!DrawBounds.IsEmpty(inside)) _rects.Add(inside);
    }

    public FrameDamage ToDamage(int maxRegions, float fullShare)
    {
        if (_rects.Count == 0) return FrameDamage.None;
        JoinOverlapping();
        while (_rects.Count > maxRegions) JoinCheapestPair();
        var area = _rects.Sum(rect => (double)rect.Width * rect.Height);
        return area >= fullShare * window.Width * window.Height ? FrameDamage.Full : FrameDamage.Of([.. _rects]);
    }

    private void JoinOverlapping()
    {
        for (var joined = true; joined;)
        {
            joined = false;
            for (var i = 0; i < _rects.Count && !joined; i++)
            for (var j = i + 1; j < _rects.Count && !joined; j++)
            {
                if (!_rects[i].Overlaps(_rects[j])) continue;
                _rects[i] = Union(_rects[i], _rects[j]);
                _rects.RemoveAt(j);
                joined = true;
            }
        }
    }

    private void JoinCheapestPair()
    {
        var (best, bestI, bestJ) = (double.MaxValue, 0, 1);
        for (var i = 0; i < _rects.Count; i++)
        for (var j = i + 1; j < _rects.Count; j++)
        {
            var union = Union(_rects[i], _rects[j]);
            var added = Area(union) - Area(_rects[i]) - Area(_rects[j]);
            if (added < best) (best, bestI, bestJ) = (added, i, j);
        }
        _rects[bestI] = Union(_rects[bestI], _rects[bestJ]);
        _rects.RemoveAt(bestJ);
        JoinOverlapping();
    }

    private static double Area(Rect rect) => (double)rect.Width * rect.Height;

    private static Rect Union(Rect a, Rect b) => Rect.FromMinMax(System.Numerics.Vector2.Min(a.Min, b.Min), System.Numerics.Vector2.Max(a.Max, b.Max));
}
