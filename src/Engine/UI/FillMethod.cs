namespace Engine.UI;

public enum FillMethod
{
    Horizontal,
    Vertical,
    /// <summary>A pie (or ring) sweeping round the centre.</summary>
    Radial360,
}
