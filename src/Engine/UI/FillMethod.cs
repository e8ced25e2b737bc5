namespace Engine.UI;

/// <summary>How a filled image fills.</summary>
public enum FillMethod
{
    /// <summary>Across, from the fill origin.</summary>
    Horizontal,
    /// <summary>Down or up, from the fill origin.</summary>
    Vertical,
    /// <summary>A pie (or ring) sweeping round the centre.</summary>
    Radial360,
}
