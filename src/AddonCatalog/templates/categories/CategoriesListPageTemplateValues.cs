using AddonCatalog.Templates.Kit;

namespace AddonCatalog.Templates.Categories;

/// <summary>Values of the categories page's templates, from assets/templates/categories-list-page.json.</summary>
public sealed record CategoriesListPageTemplateValues
{
    public const string AssetName = "categories-list-page";
    public const string StringTable = "Categories";

    public float HeaderHeight { get; init; } = 168;
    public float HeaderButtonSize { get; init; } = 112;
    public float HeaderIconSize { get; init; } = 64;

    /// <summary>The badge with the number of updates on the downloads button.</summary>
    public float UpdatesBadgeSize { get; init; } = 48;
    public int IconPixels { get; init; } = 96;
    public float WheelStep { get; init; } = 160;

    public float MinCardWidth { get; init; } = 340;
    public float MaxCardWidth { get; init; } = 520;
    public int MaxColumns { get; init; } = 16;

    /// <summary>Width over height of a category's picture.</summary>
    public float CardPictureAspect { get; init; } = 4f / 3f;

    public float CardInset { get; init; } = 16;
    public float CardNameHeight { get; init; } = 80;

    /// <summary>The line under the name that tells how many add-ons the category holds.</summary>
    public float CardCountHeight { get; init; } = 48;

    public float ParentLabelHeight { get; init; } = 48;
    public float ParentLabelMargin { get; init; } = 12;
    public string ParentLabelColor { get; init; } = "#1B1D23";

    /// <summary>Height of the line that says the catalogue has no categories.</summary>
    public float NoCategoriesTextHeight { get; init; } = 240;

    /// <summary>What a card shows in place of a missing picture.</summary>
    public LogoStyle NoPreviewEmblem { get; init; } = new()
    {
        Size = 120, TileColor = "#3A3F4B", ShadowColor = "#2B2F38", BlockColor = "#4C5261", AccentBlockColor = "#4C5261",
    };

    /// <summary>Width over height of the featured add-on's picture.</summary>
    public float BannerAspect { get; init; } = 16f / 9f;

    public float BannerMinHeight { get; init; } = 360;
    public float BannerMaxHeight { get; init; } = 520;

    /// <summary>The featured banner takes at most this share of the page's height, so a short window keeps room for the cards.</summary>
    public float BannerMaxHeightShare { get; init; } = 0.25f;

    /// <summary>The share in a window wider than tall, where the height is the scarce side.</summary>
    public float BannerMaxHeightShareWide { get; init; } = 0.2f;
    public float BannerInset { get; init; } = 12;
    public float BannerShadeHeight { get; init; } = 136;
    public string BannerShadeColor { get; init; } = "#1B1D23C8";
    public float BadgeHeight { get; init; } = 56;
    public float BadgeWidth { get; init; } = 232;

    public float OfflineBannerHeight { get; init; } = 176;
    public float OfflineButtonWidth { get; init; } = 300;
    public float OfflineButtonHeight { get; init; } = 96;
}
