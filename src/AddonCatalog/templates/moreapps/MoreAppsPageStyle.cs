namespace AddonCatalog.Templates.MoreApps;

/// <summary>The more-apps page's values, from assets/templates/more-apps-page.json.</summary>
public sealed record MoreAppsPageStyle : SecondaryPageStyle
{
    public const string AssetName = "more-apps-page";

    /// <summary>The links in order; each one's address is the setting "MoreApps:" + its id, and one without an address is left out.</summary>
    public IReadOnlyList<MoreAppsLink> Links { get; init; } = [];

    public float LinkHeight { get; init; } = 200;
}

/// <summary>A link of the page: its texts are the keys id + "Title" and id + "Text", its icon one of the app's icons.</summary>
public sealed record MoreAppsLink(string Id, string Icon);
