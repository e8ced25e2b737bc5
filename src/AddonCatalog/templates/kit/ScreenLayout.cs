using System.Numerics;
using Engine.Scene;

namespace AddonCatalog.Templates.Kit;

/// <summary>Placing nodes by anchors and edge offsets, in reference units.</summary>
public static class ScreenLayout
{
    public static SceneObject Node(string name, SceneObject parent) => new(name, parent);

    /// <summary>Anchors the rectangle and sets its edges relative to the anchors (offsets of its bottom-left and top-right corners).</summary>
    public static void Place(RectTransform rect, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 offsetMin, Vector2 offsetMax)
    {
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.SizeDelta = offsetMax - offsetMin;
        rect.AnchoredPosition = offsetMin + rect.SizeDelta * pivot;
    }

    /// <summary>Spans the parent's width, <paramref name="height"/> high, <paramref name="top"/> below its top edge.</summary>
    public static void TopStrip(RectTransform rect, float top, float height, float sideMargin = 0) =>
        Place(rect, new Vector2(0, 1), Vector2.One, new Vector2(0.5f, 1), new Vector2(sideMargin, -top - height), new Vector2(-sideMargin, -top));

    /// <summary>Spans the parent's width, <paramref name="height"/> high, <paramref name="bottom"/> above its bottom edge.</summary>
    public static void BottomStrip(RectTransform rect, float bottom, float height, float sideMargin = 0) =>
        Place(rect, Vector2.Zero, new Vector2(1, 0), new Vector2(0.5f, 0), new Vector2(sideMargin, bottom), new Vector2(-sideMargin, bottom + height));

    /// <summary>A box of fixed size with its pivot on one point of the parent, moved by <paramref name="offset"/>.</summary>
    public static void Pin(RectTransform rect, Vector2 point, Vector2 size, Vector2 offset = default)
    {
        rect.AnchorMin = rect.AnchorMax = point;
        rect.Pivot = point;
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
    }
}
