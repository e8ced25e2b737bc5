namespace AddonCatalog.Templates.OpenMod;

/// <summary>Look and texts of the open add-on page, from assets/templates/open-mod-page.json (beside the page's flags).</summary>
public sealed record OpenModPageStyle
{
    public float ColumnWidth { get; init; } = 936;
    public float TitleTop { get; init; } = 48;
    public float BarTop { get; init; } = 228;
    public float BarHeight { get; init; } = 48;
    public float PercentsSize { get; init; } = 56;
    public float StatusTop { get; init; } = 380;
    public float StatusHeight { get; init; } = 120;
    public float ButtonTop { get; init; } = 520;

    /// <summary>Below the open button: after a failure both are shown.</summary>
    public float ReloadTop { get; init; } = 688;
    public string DisablerColor { get; init; } = "#1B1D23A0";
    public bool HasLoadingBar { get; init; } = true;
    public bool HasPercentsText { get; init; } = true;
    public string StringTable { get; init; } = "OpenModPage";
}
