using System.Numerics;
using Engine.Scene;

namespace AddonCatalog.Widgets.Views;

/// <summary>Layout helpers shared by the scroll widgets, the side panel and the native ad views.</summary>
public static class RectTransformExtensions
{
    /// <summary>Gives <paramref name="to"/> the anchors, anchored position, pivot and current size of <paramref name="from"/>.</summary>
    public static void CopySizeAndPosition(this RectTransform to, RectTransform from)
    {
        to.AnchorMin = from.AnchorMin;
        to.AnchorMax = from.AnchorMax;
        to.AnchoredPosition = from.AnchoredPosition;
        to.Pivot = from.Pivot;
        var size = from.GetSizeWithCurrentAnchors();
        to.SetSizeWithCurrentAnchors(0, size.X);
        to.SetSizeWithCurrentAnchors(1, size.Y);
    }

    public static Vector2 GetSizeWithCurrentAnchors(this RectTransform transform) => transform.Rect.Size;

    public static RectTransform GetChildRect(this RectTransform transform, int index) =>
        transform.SceneObject.Children[index].RectTransform;

    public static RectTransform[] GetChildsRect(this RectTransform transform)
    {
        var children = transform.SceneObject.Children;
        var rects = new RectTransform[children.Count];
        for (var i = 0; i < rects.Length; i++) rects[i] = children[i].RectTransform;
        return rects;
    }

    /// <summary>A new array of the world corners: bottom-left, top-left, top-right, bottom-right.</summary>
    public static Vector2[] GetWorldCorners(RectTransform transform) => transform.GetWorldCorners();

    public static int ChildCount(this RectTransform transform) => transform.SceneObject.Children.Count;
}
