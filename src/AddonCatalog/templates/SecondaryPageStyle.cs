namespace AddonCatalog.Templates;

/// <summary>Look shared by the secondary pages (settings, privacy policy, more apps, instructions), from their JSON assets.</summary>
public record SecondaryPageStyle
{
    /// <summary>The widest a column of text grows, so lines stay readable in a wide window.</summary>
    public float ColumnWidth { get; init; } = 984;

    /// <summary>
    /// Columns the page's content may spread into side by side in a wide, short window (1: always one column); a
    /// column is at least <see cref="MinColumnWidth"/> wide.
    /// </summary>
    public int MaxColumns { get; init; } = 1;

    public float MinColumnWidth { get; init; } = 600;

    public float LineSpacing { get; init; } = 1.3f;
    public float ScrollSensitivity { get; init; } = 160;
    public string StringTable { get; init; } = "";
    public string TitleKey { get; init; } = "Title";
}
