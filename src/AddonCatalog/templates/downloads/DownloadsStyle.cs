namespace AddonCatalog.Templates.Downloads;

/// <summary>Look of the downloads page and its cards, from assets/templates/downloads-page.json (beside the page's flags).</summary>
public sealed record DownloadsStyle
{
    public const string AssetName = "downloads-page";
    public const string StringTable = "Downloads";

    /// <summary>Cards are at least this wide: one column in portrait, more side by side in landscape.</summary>
    public float MinCardWidth { get; init; } = 960;

    public int MaxColumns { get; init; } = 3;
    public float CardHeight { get; init; } = 208;
    public float PreviewInset { get; init; } = 16;
    public float PreviewAspectRatio { get; init; } = 16f / 9f;
    public float NameSize { get; init; } = 40;
    public float Padding { get; init; } = 24;
    public float Spacing { get; init; } = 24;
    public float ScrollSensitivity { get; init; } = 160;
    public float NoDownloadsWidth { get; init; } = 840;
    public float NoDownloadsHeight { get; init; } = 240;
    public float NoDownloadsIconSize { get; init; } = 200;
    public float SpaceTextHeight { get; init; } = 72;
    public float GroupHeaderHeight { get; init; } = 112;
    public float UpdateAllWidth { get; init; } = 400;
    public float UpdateButtonWidth { get; init; } = 264;
    public float DeleteOlderVersionsWidth { get; init; } = 720;
    public float ProgressBarHeight { get; init; } = 12;
}
