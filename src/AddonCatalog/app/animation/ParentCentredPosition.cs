using System.Numerics;
using Engine.Scene;

namespace AddonCatalog.App.Animation;

/// <summary>
/// A rectangle's pivot measured from its parent's centre, the position the page animations and the side panel work
/// in: (0, 0) is a centred view at rest, (parent width, 0) the same view one parent width to the right.
/// </summary>
public static class ParentCentredPosition
{
    public static Vector2 Of(RectTransform transform) => transform.LocalPosition - ParentCentre(transform);

    public static void Place(RectTransform transform, Vector2 position) =>
        transform.LocalPosition = position + ParentCentre(transform);

    public static Vector2 ParentSize(RectTransform transform) => transform.Parent?.Size ?? Vector2.Zero;

    private static Vector2 ParentCentre(RectTransform transform) => transform.Parent?.Rect.Center ?? Vector2.Zero;
}
