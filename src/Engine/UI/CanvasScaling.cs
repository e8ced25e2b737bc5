namespace Engine.UI;

/// <summary>
/// How canvases map layout units to window pixels: <see cref="PixelsPerUnit"/> pixels a unit at a UI scale of 1,
/// times the UI scale (the display's scale factor times the user's zoom). The window's size plays no part: a bigger
/// window shows more, not the same larger.
/// </summary>
public sealed record CanvasScaling(float PixelsPerUnit)
{
    /// <summary>One pixel a unit at a UI scale of 1.</summary>
    public static CanvasScaling Default { get; } = new(1f);

    /// <summary>Window pixels per layout unit at a UI scale (a scale that is not a positive number counts as 1).</summary>
    public float ScaleFactor(float uiScale) => PixelsPerUnit * (uiScale > 0 && float.IsFinite(uiScale) ? uiScale : 1f);
}
