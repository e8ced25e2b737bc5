namespace AddonCatalog.Templates.Addon;

/// <summary>Look of the screenshot lightbox, from assets/templates/screenshot-lightbox.json (beside its flags).</summary>
public sealed record ScreenshotLightboxStyle
{
    /// <summary>Space kept free around the picture; none lets it grow to the window's edges (a click beside it closes the box).</summary>
    public float Margin { get; init; }

    /// <summary>Space kept free at the sides; the back and on buttons float over the picture's edges.</summary>
    public float SideRoom { get; init; }

    public float CounterHeight { get; init; } = 72;
    public float ScreenshotAspectRatio { get; init; } = 16f / 9f;
}
