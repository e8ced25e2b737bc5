using System.Numerics;
using AddonCatalog.Updates;
using Engine.Scene;
using Engine.Text;
using static AddonCatalog.Templates.Kit.ScreenLayout;

namespace AddonCatalog.Templates.Kit;

/// <summary>The badge with the number of updates: a small pill in the accent colour, pinned to a corner of its button.</summary>
public static class UpdatesBadgeTemplate
{
    /// <param name="host">The button; the counter sits on it, the badge inside it.</param>
    /// <param name="corner">The point of the host the badge's centre is pinned to (1, 1 is the top-right corner).</param>
    /// <param name="offset">Moves the badge from that point, in layout units.</param>
    public static UpdateCountBadge Build(SceneObject host, ScreenStyle style, float size, Vector2 corner, Vector2 offset)
    {
        var badge = Node(UpdateCountBadge.BadgeName, host);
        Pin(badge.RectTransform, corner, new Vector2(size), offset);
        badge.RectTransform.Pivot = new Vector2(0.5f);
        ScreenParts.Paint(badge, style.AccentColor, size / 2);
        var count = ScreenParts.Text(ScreenParts.Fill(Node("CountText", badge)), size * 0.6f, style.AccentTextColor);
        count.Bold = true;
        count.VerticalAlignment = TextVerticalAlign.Middle;
        count.RaycastTarget = false;
        return host.AddComponent(new UpdateCountBadge { Badge = badge, CountText = count });
    }
}
