namespace AddonCatalog.Templates.Search;

/// <summary>Look of the search page, from assets/templates/search-page.json (beside the page's flags).</summary>
public sealed record SearchPageStyle
{
    public const string AssetName = "search-page";
    public const string StringTable = "Search";

    public float FieldHeight { get; init; } = 112;
    public string FieldColor { get; init; } = "#30343F";
    public int CharacterLimit { get; init; } = 100;
    public float MessageWidth { get; init; } = 840;
    public float MessageHeight { get; init; } = 240;
    public float MessageIconSize { get; init; } = 200;

    /// <summary>The ring of the spinner that stands in for the magnifier while a search runs.</summary>
    public float SpinnerThickness { get; init; } = 6;
}
