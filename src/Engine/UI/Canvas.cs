using System.Numerics;
using Engine.Scene;

namespace Engine.UI;

/// <summary>
/// A root of the UI, drawn above canvases with a lower <see cref="SortingOrder"/> (ties: the one added first is below).
/// Its rectangle covers the window in layout units, scaled to pixels by the UI scale, less a strip of
/// <see cref="ReservedBottom"/> units at the bottom (where a banner lies).
/// </summary>
public sealed class Canvas : Component, ISortRoot
{
    /// <inheritdoc/>
    public int SortingOrder { get; set; }

    /// <summary>Window pixels per layout unit, as last fitted.</summary>
    public float ScaleFactor { get; private set; } = 1f;

    /// <summary>Layout units at the bottom of the window the canvas leaves clear.</summary>
    public float ReservedBottom { get; set; }

    /// <summary>Fits the canvas to the window; the frame loop calls this before layout.</summary>
    public void FitToWindow(int width, int height, float scaleFactor)
    {
        ScaleFactor = scaleFactor > 0 && float.IsFinite(scaleFactor) ? scaleFactor : 1f;
        var rect = RectTransform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        var reserved = Math.Clamp(ReservedBottom, 0, height / ScaleFactor);
        rect.AnchoredPosition = new Vector2(0, reserved * ScaleFactor);
        rect.LocalScale = new Vector2(ScaleFactor);
        rect.SizeDelta = new Vector2(width / ScaleFactor, height / ScaleFactor - reserved);
    }
}
