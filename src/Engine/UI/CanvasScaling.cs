namespace Engine.UI;

/// <summary>
/// How canvases map layout units to window pixels: <see cref="PixelsPerUnit"/> pixels a unit at a UI scale of 1,
/// times the UI scale (the display's scale factor times the user's zoom). The window's size plays no part: a bigger
/// window shows more, not the same larger.
/// </summary>
public sealed record CanvasScaling(float PixelsPerUnit)
{
    public static CanvasScaling Default { get; } = new(1f);

    public float ScaleFactor(float uiScale) => PixelsPerUnit * (uiScale > 0 && float.IsFinite(uiScale) ? uiScale : 1f);
}
