using Engine.Geometry;

namespace Engine.Rendering;

/// <summary>How the keyboard focus ring looks; sizes in reference units, scaled with the focused element's canvas.</summary>
public sealed record FocusRingStyle
{
    /// <summary>The ring's colour.</summary>
    public Color Color { get; init; } = Color.FromHex("#4FA3E0");
    /// <summary>The ring's thickness in layout units.</summary>
    public float Thickness { get; init; } = 6f;

    /// <summary>Space between the element's edge and the ring.</summary>
    public float Gap { get; init; } = 6f;

    /// <summary>The ring's corner radius around an element that has no rounded graphic of its own.</summary>
    public float CornerRadius { get; init; } = 12f;
}
