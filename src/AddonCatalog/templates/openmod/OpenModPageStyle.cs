namespace AddonCatalog.Templates.OpenMod;

/// <summary>Look and texts of the open add-on page, from assets/templates/open-mod-page.json (beside the page's flags).</summary>
public sealed record OpenModPageStyle
{
    /// <summary>The widest the picture and the buttons grow.</summary>
    public float ColumnWidth { get; init; } = 936;

    public float PictureAspect { get; init; } = 16f / 9f;

    /// <summary>The smallest the picture shrinks to in a short window before the rest would not fit.</summary>
    public float PictureMinHeight { get; init; } = 160;

    public float BarHeight { get; init; } = 48;
    public float PercentsSize { get; init; } = 56;

    /// <summary>Side by side (picture left, download right) from this width to height ratio of the page's body.</summary>
    public float WideAspect { get; init; } = 1f;

    /// <summary>Standing, the picture and name take at most this share of the body's height.</summary>
    public float MaxMediaHeightShare { get; init; } = 0.5f;

    public string DisablerColor { get; init; } = "#1B1D23A0";
    public bool HasLoadingBar { get; init; } = true;
    public bool HasPercentsText { get; init; } = true;
    public string StringTable { get; init; } = "OpenModPage";
}
