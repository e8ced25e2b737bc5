/*
 * Holds the focus ring's settings as plain values with a hex colour and converts them into the
 * renderer's FocusRingStyle.
 */
using Engine.Rendering;

namespace AddonCatalog.Templates.Widgets;

/// <summary>The keyboard focus ring's look, in reference units.</summary>
public sealed record FocusRingLook
{
    public string Color { get; init; } = "#4FA3E0";
    public float Thickness { get; init; } = 6;
    public float Gap { get; init; } = 6;
    public float CornerRadius { get; init; } = 12;

    /// <summary>
    /// The colour type needs its full name, as the string property Color hides it inside this
    /// record.
    /// </summary>
    public FocusRingStyle ToStyle() => new()
    {
        Color = Engine.Geometry.Color.FromHex(Color), Thickness = Thickness, Gap = Gap, CornerRadius = CornerRadius,
    };
}
