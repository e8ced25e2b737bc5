namespace AddonCatalog.Templates.Menu;

/// <summary>Look of the side menu's panel content, from assets/templates/side-menu.json.</summary>
public sealed record SideMenuStyle
{
    public const string AssetName = "side-menu";
    public const string StringTable = "SideMenu";

    public float HeaderHeight { get; init; } = 264;
    public float LogoSize { get; init; } = 136;
    public float RowHeight { get; init; } = 128;

    /// <summary>The least a row shrinks to, so that a short window still shows every row without scrolling.</summary>
    public float RowMinHeight { get; init; } = 80;
    public float LabelSize { get; init; } = 40;
    public float CaptionHeight { get; init; } = 96;
    public float CaptionMinHeight { get; init; } = 64;
    public float ScrollSensitivity { get; init; } = 160;
    public string PressedColor { get; init; } = "#30343F";
    public string IconColor { get; init; } = "#A6ABB8";

    /// <summary>The badge with the number of updates at the end of the downloads row.</summary>
    public float UpdatesBadgeSize { get; init; } = 56;
}
