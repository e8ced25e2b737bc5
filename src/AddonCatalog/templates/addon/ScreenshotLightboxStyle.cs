namespace AddonCatalog.Templates.Addon;

/// <summary>Look of the screenshot lightbox, from assets/templates/screenshot-lightbox.json (beside its flags).</summary>
public sealed record ScreenshotLightboxStyle
{
    /// <summary>Free space around the picture, where a click closes the box.</summary>
    public float Margin { get; init; } = 48;

    /// <summary>Free space at the sides; the back and on buttons float over the picture's edges.</summary>
    public float SideRoom { get; init; } = 48;

    public float CounterHeight { get; init; } = 72;
    public float ScreenshotAspectRatio { get; init; } = 16f / 9f;
}
