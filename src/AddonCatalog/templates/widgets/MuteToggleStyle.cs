namespace AddonCatalog.Templates.Widgets;

public sealed record MuteToggleStyle
{
    public float Size { get; init; } = 120;
    public float IconSize { get; init; } = 80;
    public int IconPixels { get; init; } = 96;
    /// <summary>
    /// Half of Size, which makes the square background a circle; change both together.
    /// </summary>
    public float CornerRadius { get; init; } = 60;
    public string BackgroundColor { get; init; } = "#30343F";
    public string PressedColor { get; init; } = "#262932";
    public string HoverColor { get; init; } = "#3A3F4C";
    public string IconColor { get; init; } = "#F3F4F6";

    /// <summary>The edge around the toggle (from the JSON; none without it), at least 3:1 against the rows it sits on.</summary>
    public string EdgeColor { get; init; } = "#00000000";

    public float EdgeWidth { get; init; }
}
