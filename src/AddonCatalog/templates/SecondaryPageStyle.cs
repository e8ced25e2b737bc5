namespace AddonCatalog.Templates;

/// <summary>Look shared by the secondary pages (settings, privacy policy, more apps, instructions), from their JSON assets.</summary>
public record SecondaryPageStyle
{
    /// <summary>The widest a column of text grows, so lines stay readable in a wide window.</summary>
    public float ColumnWidth { get; init; } = 984;

    public float LineSpacing { get; init; } = 1.3f;
    public float ScrollSensitivity { get; init; } = 160;
    public string StringTable { get; init; } = "";
    public string TitleKey { get; init; } = "Title";
}
