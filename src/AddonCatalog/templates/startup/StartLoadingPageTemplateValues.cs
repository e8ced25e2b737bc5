using AddonCatalog.Templates.Kit;

namespace AddonCatalog.Templates.Startup;

/// <summary>Values of the start-up page's template, from assets/templates/start-loading-page.json.</summary>
public sealed record StartLoadingPageTemplateValues
{
    public const string AssetName = "start-loading-page";
    public const string StringTable = "StartLoading";

    /// <summary>Seconds of extra wait after the databases are open.</summary>
    public int ExtraDelay { get; init; } = 1;

    public LogoStyle Logo { get; init; } = new();

    /// <summary>Width of the centred column holding everything.</summary>
    public float ColumnWidth { get; init; } = 960;

    /// <summary>Kept free around the column when a small window or a large zoom shrinks it to fit.</summary>
    public float ColumnMargin { get; init; } = 24;

    /// <summary>The height the language choice takes in the page's top corner, which a shrunk column keeps clear of.</summary>
    public float LanguageRowHeight { get; init; } = 112;

    public float TitleTop { get; init; } = 272;
    public float BarTop { get; init; } = 420;
    public float StatusTop { get; init; } = 530;
    public float StatusHeight { get; init; } = 110;
    public float ButtonTop { get; init; } = 672;
    public float ButtonWidth { get; init; } = 560;
    public float ButtonHeight { get; init; } = 128;

    /// <summary>Space between the retry button and the continue-offline button below it.</summary>
    public float ButtonGap { get; init; } = 32;
    public float NativeTop { get; init; } = 832;
    public float NativeHeight { get; init; } = 208;
}
