namespace AddonCatalog.Templates.AddonsList;

/// <summary>Look of the add-on lists and their cards, from assets/templates/addons-list.json.</summary>
public sealed record AddonsListStyle
{
    public const string AssetName = "addons-list";

    /// <summary>Cards are at least this wide: one column in a portrait window, as many side by side as fit in a wider one.</summary>
    public float MinCardWidth { get; init; } = 560;

    public int MaxColumns { get; init; } = 12;

    /// <summary>The widest a card grows, whatever the window (one column in portrait fills a phone-like window).</summary>
    public float MaxCardWidth { get; init; } = 1080;
    public float PreviewAspectRatio { get; init; } = 16f / 9f;
    public float PreviewInset { get; init; } = 16;
    public float NameHeight { get; init; } = 112;
    public float NameSize { get; init; } = 40;
    public float Padding { get; init; } = 24;
    public float Spacing { get; init; } = 24;
    public float ScrollSensitivity { get; init; } = 160;

    /// <summary>Rows of cards kept beyond each edge of the list's viewport; the rest go back to the pool.</summary>
    public int OverscanRows { get; init; } = 2;

    /// <summary>A native ad card follows the first add-on card and then every this many cards (0: only the first).</summary>
    public int NativeSpacing { get; init; } = 4;

    public float HasNoFavoritesWidth { get; init; } = 840;
    public float HasNoFavoritesHeight { get; init; } = 240;
    public float HasNoFavoritesIconSize { get; init; } = 200;
}
