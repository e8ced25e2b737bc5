/*
 * Holds the sizes and colours of ProgressBarTemplate's track, fill and percent text.
 */
namespace AddonCatalog.Templates.Widgets;

public sealed record ProgressBarStyle
{
    public float Width { get; init; } = 720;
    public float Height { get; init; } = 24;
    /// <summary>
    /// Half of the default Height, which rounds the bar's ends completely.
    /// </summary>
    public float CornerRadius { get; init; } = 12;
    public string Color { get; init; } = "#62B543";
    public string TrackColor { get; init; } = "#30343F";
    public float PercentsSize { get; init; } = 36;
    public string PercentsColor { get; init; } = "#F3F4F6";
    public float PercentsGap { get; init; } = 16;
}
