namespace AddonCatalog.Templates.Screens;

/// <summary>The visual style shared by the catalogue screens, from assets/templates/screen-style.json.</summary>
public sealed record ScreenStyle
{
    public const string AssetName = "screen-style";

    public string Background { get; init; } = "#1B1D23";
    public string Card { get; init; } = "#262932";
    public string Raised { get; init; } = "#30343F";
    public string Accent { get; init; } = "#62B543";
    public string AccentPressed { get; init; } = "#4E9635";
    public string Favorite { get; init; } = "#F2C14E";
    public string Text { get; init; } = "#F3F4F6";
    public string SecondaryText { get; init; } = "#A6ABB8";
    public string Divider { get; init; } = "#30343F";

    public float HeaderSize { get; init; } = 56;
    public float MinHeaderSize { get; init; } = 36;
    public float TitleSize { get; init; } = 44;
    public float BodySize { get; init; } = 36;
    public float CaptionSize { get; init; } = 28;

    /// <summary>Radius of cards and boxes; also the grid step that margins and gaps are multiples of.</summary>
    public float CornerRadius { get; init; } = 24;
    public float Grid { get; init; } = 24;

    public float HeaderHeight { get; init; } = 168;
    public float IconButtonSize { get; init; } = 112;
    public float IconSize { get; init; } = 64;
    public int IconPixels { get; init; } = 96;
    public float ButtonHeight { get; init; } = 112;
    public float PrimaryButtonHeight { get; init; } = 144;

    /// <summary>The widest a pill button grows, so a landscape window does not stretch it across the screen.</summary>
    public float MaxButtonWidth { get; init; } = 936;

    public static ScreenStyle Load(string assetsDirectory) => TemplateValues.Load<ScreenStyle>(assetsDirectory, AssetName);
}
