/*
 * Holds the look of PagerTemplate's cards and the snapping settings, whose defaults come from
 * FixedScrollRect itself.
 */
using AddonCatalog.Widgets.Scroll;

namespace AddonCatalog.Templates.Widgets;

public sealed record PagerStyle
{
    public float Width { get; init; } = 840;
    public float Height { get; init; } = 480;
    public float Spacing { get; init; } = 24;
    public float CornerRadius { get; init; } = 24;
    /// <summary>
    /// Cards take these in turn by index; an empty array makes them all fall back to one built-in
    /// colour.
    /// </summary>
    public string[] PageColors { get; init; } = ["#262932", "#30343F"];
    public string LabelColor { get; init; } = "#F3F4F6";
    public float LabelSize { get; init; } = 56;
    public float DecelerationRate { get; init; } = FixedScrollRect.DefaultDecelerationRate;
    public float MinLerpedMagnitude { get; init; } = FixedScrollRect.DefaultMinLerpedMagnitude;
    public float NewChildDistanceInPercents { get; init; } = FixedScrollRect.DefaultNewChildDistanceInPercents;
    public bool RespondsToArrowKeys { get; init; } = true;
}
