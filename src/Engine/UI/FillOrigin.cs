namespace Engine.UI;

/// <summary>
/// Where a fill starts. Horizontal fills use Left or Right (anything else counts as Left), vertical fills Bottom or
/// Top (anything else counts as Bottom); a radial fill starts at the named side's middle.
/// </summary>
public enum FillOrigin
{
    /// <summary>From the left edge.</summary>
    Left,
    /// <summary>From the right edge.</summary>
    Right,
    /// <summary>From the bottom edge.</summary>
    Bottom,
    /// <summary>From the top edge.</summary>
    Top,
}
