/*
 * Holds the colours and sizes of the catalogue screens, with a default for each, and loads them
 * through TemplateValues. The properties can be set only while a record is being created, so a
 * loaded style can be shared, and a variation is made as a copy using a with expression.
 */
namespace AddonCatalog.Templates.Screens;

/// <summary>The look shared by the catalogue screens, from assets/templates/screens.json.</summary>
public sealed record ScreenStyle
{
    /// <summary>
    /// The bare asset name, without folder or extension; Load passes it on beside the assets
    /// directory.
    /// </summary>
    public const string AssetName = "screens";

    public string Background { get; init; } = "#1B1D23";
    public string CardColor { get; init; } = "#262932";
    public string RaisedColor { get; init; } = "#30343F";
    public string AccentColor { get; init; } = "#62B543";
    public string AccentPressedColor { get; init; } = "#4E9635";
    public string FavoriteColor { get; init; } = "#F2C14E";
    public string ErrorColor { get; init; } = "#E5534B";
    public string TextColor { get; init; } = "#F3F4F6";
    public string SecondaryTextColor { get; init; } = "#A6ABB8";
    public float HeaderSize { get; init; } = 56;
    public float TitleSize { get; init; } = 44;
    public float BodySize { get; init; } = 36;
    public float CaptionSize { get; init; } = 28;
    public float CornerRadius { get; init; } = 24;
    public float Grid { get; init; } = 24;
    public float ImageSpinnerSize { get; init; } = 96;

    public static ScreenStyle Load(string assetsDirectory) => TemplateValues.Load<ScreenStyle>(assetsDirectory, AssetName);
}
