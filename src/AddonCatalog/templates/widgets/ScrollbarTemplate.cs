/*
 * Builds a bar along the scroll view's right edge with a wide invisible area for the pointer and a
 * thin visible handle inside it, then links both to the Scrollbar component.
 */
using System.Numerics;
using Engine.Geometry;
using Engine.Scene;
using Engine.UI;

namespace AddonCatalog.Templates.Widgets;

/// <summary>Adds a <see cref="Scrollbar"/> along the right edge of a scroll view's node, drawn above its content.</summary>
public static class ScrollbarTemplate
{
    public const string Name = "Scrollbar";

    public static Scrollbar Build(ScrollView scroll, ScrollbarStyle style)
    {
        var bar = new SceneObject(Name, scroll.SceneObject);
        var rect = bar.RectTransform;
        rect.AnchorMin = new Vector2(1, 0);
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(1, 0.5f);
        // The bar is stretched vertically, so a negative height shortens it: a margin of 6 takes
        // 12 units off, 6 at each end.
        rect.SizeDelta = new Vector2(style.HitWidth, -2 * style.Margin);
        // Fully transparent; it gives the whole hit width a surface for the pointer.
        bar.AddComponent<Image>().Color = new Color(0, 0, 0, 0);
        var handle = new SceneObject("Handle", bar);
        var handleRect = handle.RectTransform;
        handleRect.AnchorMin = new Vector2(0, 1);
        handleRect.AnchorMax = Vector2.One;
        handleRect.Pivot = new Vector2(1, 1);
        // The handle is stretched across the bar, so its width is a difference: 10 - 24 = -14
        // leaves 10 of the bar's 24 units visible.
        handleRect.SizeDelta = new Vector2(style.Width - style.HitWidth, style.MinHandleLength);
        handleRect.AnchoredPosition = new Vector2(-style.Margin, 0);
        var paint = handle.AddComponent<Image>();
        paint.Color = Color.FromHex(style.Color);
        paint.CornerRadius = style.Width / 2;
        var scrollbar = bar.AddComponent<Scrollbar>();
        scrollbar.Target = scroll;
        scrollbar.Handle = handleRect;
        scrollbar.MinHandleLength = style.MinHandleLength;
        return scrollbar;
    }
}
