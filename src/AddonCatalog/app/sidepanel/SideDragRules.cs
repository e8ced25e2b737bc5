using System.Numerics;

namespace AddonCatalog.App.SidePanel;

/// <summary>
/// Where a dragged side panel may go and what its release means. The open and closed limits are tested in that
/// order; only the press and release points decide a swipe, not its speed or length.
/// </summary>
public static class SideDragRules
{
    public static Vector2 Clamp(Side side, Vector2 candidate, Vector2 open, Vector2 closed)
    {
        if (IsPastOpen(side, candidate, open)) return open;
        if (IsPastClosed(side, candidate, closed)) return closed;
        return side is Side.Left or Side.Right ? candidate with { Y = 0 } : candidate with { X = 0 };
    }

    public static bool IsHideSwipe(Side side, Vector2 press, Vector2 release) => side switch
    {
        Side.Left => press.X > release.X,
        Side.Right => press.X < release.X,
        Side.Top => press.Y > release.Y,
        Side.Bottom => press.Y < release.Y,
        _ => false,
    };

    private static bool IsPastOpen(Side side, Vector2 p, Vector2 open) => side switch
    {
        Side.Left => p.X > open.X,
        Side.Right => p.X < open.X,
        Side.Top => p.Y > open.Y,
        Side.Bottom => p.Y < open.Y,
        _ => false,
    };

    private static bool IsPastClosed(Side side, Vector2 p, Vector2 closed) => side switch
    {
        Side.Left => p.X < closed.X,
        Side.Right => p.X > closed.X,
        Side.Top => p.Y < closed.Y,
        Side.Bottom => p.Y > closed.Y,
        _ => false,
    };
}
