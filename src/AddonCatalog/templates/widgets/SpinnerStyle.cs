/*
 * Holds the look and motion settings that LoadingSpinnerTemplate.Build copies onto the spinner's
 * two rings and its animated component.
 */
using AddonCatalog.Widgets.Indicators;

namespace AddonCatalog.Templates.Widgets;

public sealed record SpinnerStyle
{
    public float Size { get; init; } = 120;
    /// <summary>
    /// Used for both the track and the arc, so the two rings cover each other exactly.
    /// </summary>
    public float Thickness { get; init; } = 12;
    public string Color { get; init; } = "#62B543";
    public string TrackColor { get; init; } = "#30343F";

    /// <summary>Degrees per second.</summary>
    public float RoundingSpeed { get; init; } = 300;

    /// <summary>New states a second, whatever the display's rate.</summary>
    public float FramesPerSecond { get; init; } = RoundingLoadingElement.DefaultFramesPerSecond;

    public float FillSpeed { get; init; } = RoundingLoadingElement.DefaultFillSpeed;
    public float MinFillAmount { get; init; } = RoundingLoadingElement.DefaultMinFillAmount;
    /// <summary>
    /// This default comes from StaticRoundingLoadingElement, the component the template adds, while
    /// the other motion defaults come from RoundingLoadingElement.
    /// </summary>
    public float MaxFillAmount { get; init; } = StaticRoundingLoadingElement.DefaultMaxFillAmount;
}
