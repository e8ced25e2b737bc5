namespace Engine.Layout;

/// <summary>Where an alignment puts things along each axis.</summary>
public static class AlignmentExtensions
{
    /// <summary>
    /// The share of the free space placed before the content on an axis: 0, 0.5 or 1, measured from the left
    /// (axis 0) or from the top (axis 1).
    /// </summary>
    public static float FractionOnAxis(this Alignment alignment, int axis)
    {
        var index = (int)alignment;
        return (axis == 0 ? index % 3 : index / 3) * 0.5f;
    }
}
