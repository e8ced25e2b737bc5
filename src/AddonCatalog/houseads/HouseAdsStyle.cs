namespace AddonCatalog.HouseAds;

/// <summary>The look of the house ad views and the consent form, from assets/templates/house-ads.json.</summary>
public sealed record HouseAdsStyle
{
    public const string AssetName = "house-ads";

    /// <summary>The banner lies above the pages; the blocking overlay, the full-screen ads and the consent form above it; the system layers above all.</summary>
    public int BannerSortingOrder { get; init; } = 20000;
    public int BlockingSortingOrder { get; init; } = 24000;
    public int FullScreenSortingOrder { get; init; } = 25000;
    public int ConsentSortingOrder { get; init; } = 26000;

    public string StringTable { get; init; } = "HouseAds";
    public string Background { get; init; } = "#1B1D23";
    public string CardColor { get; init; } = "#262932";
    public string RaisedColor { get; init; } = "#30343F";
    public string TextColor { get; init; } = "#F3F4F6";
    public string SecondaryTextColor { get; init; } = "#A6ABB8";
    public string AccentColor { get; init; } = "#62B543";
    public string AccentPressedColor { get; init; } = "#4E9635";
    public string BadgeColor { get; init; } = "#F2C14E";
    public string BadgeTextColor { get; init; } = "#1B1D23";
    public string BlockingDim { get; init; } = "#00000066";
    public string RewardPillColor { get; init; } = "#000000B3";
    public string ConsentDim { get; init; } = "#000000B3";

    /// <summary>The edge of the round close button (from the JSON; none without it), at least 3:1 against the page.</summary>
    public string EdgeColor { get; init; } = "#00000000";

    public float EdgeWidth { get; init; }

    public float Margin { get; init; } = 48;
    public float ColumnWidth { get; init; } = 936;
    public float PictureHeight { get; init; } = 420;
    public int PicturePixels { get; init; } = 420;
    public float HeadlineSize { get; init; } = 52;
    public float BodySize { get; init; } = 36;
    public float CaptionSize { get; init; } = 28;
    public float CornerRadius { get; init; } = 24;
    public float ButtonHeight { get; init; } = 144;
    public float CloseButtonSize { get; init; } = 112;
    public float BadgeWidth { get; init; } = 96;
    public float BadgeHeight { get; init; } = 56;
    public float BadgePadding { get; init; } = 12;

    /// <summary>The banner strip at the bottom of the window, in reference units.</summary>
    public float BannerHeight { get; init; } = 160;

    /// <summary>The banner creative's width: the banner is no wider in a wider window, and centred.</summary>
    public float BannerMaxWidth { get; init; } = 1456;
    public float BannerPictureSize { get; init; } = 120;
    public float BannerButtonWidth { get; init; } = 240;
    public float BannerButtonHeight { get; init; } = 96;

    public float ConsentCardWidth { get; init; } = 900;
    public float ConsentButtonHeight { get; init; } = 120;

    public int IconPixels { get; init; } = 96;
}
