using AddonCatalog.Pages.Addon;

namespace AddonCatalog.Templates.Addon;

/// <summary>Look of the add-on page, from assets/templates/addon-page.json (beside the page's flags).</summary>
public sealed record AddonPageStyle
{
    public float ScreenshotAspectRatio { get; init; } = 16f / 9f;

    /// <summary>The screenshots take at most this share of the page's height, so a landscape window keeps room for the text.</summary>
    public float MaxScreenshotsShare { get; init; } = 0.35f;

    /// <summary>Standing, the screenshots with their dots take at most this share of the body's height.</summary>
    public float MaxMediaShare { get; init; } = 0.5f;

    /// <summary>From this width to height ratio of the page's body, the screenshots and the text sit side by side.</summary>
    public float WideAspect { get; init; } = 1f;

    /// <summary>The least width of the page's body, in layout units, at which the screenshots and the text sit side by side.</summary>
    public float WideMinWidth { get; init; } = 1400;

    /// <summary>Side by side, the screenshots' share of the body's width and at most of its height.</summary>
    public float WideScreenshotsWidthShare { get; init; } = 0.55f;

    public float WideScreenshotsShare { get; init; } = 0.85f;

    public float ScreenshotSpacing { get; init; } = 24;

    /// <summary>Screenshots on each side of the one shown that are loaded; those farther let their pictures go.</summary>
    public int ScreenshotsKeptAround { get; init; } = Pages.Addon.ImagesScrollRect.DefaultKeptAround;
    public float DotSize { get; init; } = 20;
    public float DotSpacing { get; init; } = 16;
    public float DotsHeight { get; init; } = 40;

    /// <summary>The widest the description runs, for lines that stay easy to read.</summary>
    public float DescriptionWidth { get; init; } = 984;

    public float DescriptionLineSpacing { get; init; } = 1.3f;
    public float VersionsButtonWidth { get; init; } = 640;
    public float ScrollSensitivity { get; init; } = 160;
    public bool ArrowKeysTurnScreenshots { get; init; } = true;
    public string SupportedVersionsTable { get; init; } = "AddonPage";
    public string SupportedVersionsKey { get; init; } = "SupportedVersionsText";

    /// <summary>The line that shows a short versions text on the page itself; argument 0 receives the text.</summary>
    public string InlineVersionsKey { get; init; } = "VersionsInline";

    /// <summary>The longest versions text shown on the page; a longer one keeps the button and its box.</summary>
    public int InlineVersionsMaxLength { get; init; } = 40;

    /// <summary>The pager's snapping, as in the widgets' pager.</summary>
    public float DecelerationRate { get; init; } = AddonCatalog.Widgets.Scroll.FixedScrollRect.DefaultDecelerationRate;
}
