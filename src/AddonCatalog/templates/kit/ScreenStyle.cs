using AddonCatalog.Templates;

namespace AddonCatalog.Templates.Kit;

/// <summary>The look shared by the catalogue screens, from assets/templates/screens.json.</summary>
public sealed record ScreenStyle
{
    public const string AssetName = "screens";

    public string Background { get; init; } = "#1B1D23";
    public string CardColor { get; init; } = "#262932";
    public string RaisedColor { get; init; } = "#30343F";
    public string AccentColor { get; init; } = "#62B543";
    public string AccentPressedColor { get; init; } = "#4E9635";
    public string AccentHoverColor { get; init; } = "#72C653";
    public string CardHoverColor { get; init; } = "#2C303A";
    public string RaisedHoverColor { get; init; } = "#3A3F4C";

    /// <summary>
    /// The edge of a control not told by a strong fill (a field, a secondary button, a row, a toggle): at least 3:1
    /// against the page, a card and the raised surface, so its boundary shows. From the JSON alone; none without it.
    /// </summary>
    public string EdgeColor { get; init; } = "#00000000";

    /// <summary>The edge's width in units (at least a window pixel).</summary>
    public float EdgeWidth { get; init; }

    /// <summary>The tint of a picture that is itself the button, under the pointer and pressed.</summary>
    public string PictureHoverTint { get; init; } = "#E6E6E6";
    public string PicturePressedTint { get; init; } = "#C8C8C8";
    public string FavoriteColor { get; init; } = "#F2C14E";
    public string ErrorColor { get; init; } = "#E5534B";
    public string TextColor { get; init; } = "#F3F4F6";
    public string SecondaryTextColor { get; init; } = "#A6ABB8";

    /// <summary>Labels and icons on the accent: the light text is too faint on this green (2.3:1).</summary>
    public string AccentTextColor { get; init; } = "#1B1D23";

    /// <summary>Error texts: lighter than the error colour of bars, so they read on every surface.</summary>
    public string ErrorTextColor { get; init; } = "#FF7B72";

    /// <summary>The colour a control painted in <paramref name="normal"/> takes under the pointer.</summary>
    public string HoverFor(string normal) =>
        normal == AccentColor ? AccentHoverColor
        : normal == CardColor ? CardHoverColor
        : normal == RaisedColor ? RaisedHoverColor
        : normal;

    public float HeaderSize { get; init; } = 56;
    public float TitleSize { get; init; } = 44;
    public float BodySize { get; init; } = 36;
    public float CaptionSize { get; init; } = 28;
    public float CornerRadius { get; init; } = 24;
    public float Grid { get; init; } = 24;
    public float ImageSpinnerSize { get; init; } = 96;

    public float MinHeaderSize { get; init; } = 36;
    public float HeaderHeight { get; init; } = 168;
    public float IconButtonSize { get; init; } = 112;
    public float IconSize { get; init; } = 64;
    public int IconPixels { get; init; } = 96;
    public float ButtonHeight { get; init; } = 112;
    public float PrimaryButtonHeight { get; init; } = 144;

    /// <summary>The widest a pill button grows, so a landscape window does not stretch it across the screen.</summary>
    public float MaxButtonWidth { get; init; } = 936;

    /// <summary>The "Fits my version" toggle at the right of a list's header.</summary>
    public float FitsToggleWidth { get; init; } = 400;

    public float FitsToggleHeight { get; init; } = 96;

    public static ScreenStyle Load(string assetsDirectory) => TemplateValues.Load<ScreenStyle>(assetsDirectory, AssetName);
}
