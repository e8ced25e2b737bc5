namespace AddonCatalog.Templates.SystemLayers;

/// <summary>Look of the layers the desktop platform draws above the app (message box, share sheet, review prompt).</summary>
public sealed record SystemLayerStyle
{
    /// <summary>Above every page canvas and the ad overlays.</summary>
    public int SortingOrder { get; init; } = 30000;

    public string DimColor { get; init; } = "#000000B3";
    public string CardColor { get; init; } = "#30343F";
    public string TextColor { get; init; } = "#F3F4F6";
    public string AccentColor { get; init; } = "#62B543";
    public string AccentPressedColor { get; init; } = "#4E9635";
    public string AccentHoverColor { get; init; } = "#72C653";

    /// <summary>The label on the accent: dark, as white on this green is too faint to read.</summary>
    public string AccentTextColor { get; init; } = "#1B1D23";

    /// <summary>A button beside the suggested one: a plain surface with light text.</summary>
    public string SecondaryColor { get; init; } = "#474D5B";
    public string SecondaryPressedColor { get; init; } = "#3B404C";
    public string SecondaryHoverColor { get; init; } = "#525968";

    /// <summary>The edge of a secondary button (from the JSON; none without it), at least 3:1 against the card.</summary>
    public string EdgeColor { get; init; } = "#00000000";

    public float EdgeWidth { get; init; }
    public float CardWidth { get; init; } = 840;
    public float Padding { get; init; } = 48;
    public float CornerRadius { get; init; } = 24;
    public float TextSize { get; init; } = 36;
    public float ButtonHeight { get; init; } = 112;
    public float ButtonWidth { get; init; } = 360;
    public string StringTable { get; init; } = "Platform";
}
