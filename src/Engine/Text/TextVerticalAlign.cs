namespace Engine.Text;

/// <summary>How the lines are placed down their box.</summary>
public enum TextVerticalAlign
{
    /// <summary>At the top.</summary>
    Top,
    /// <summary>In the middle.</summary>
    Middle,
    /// <summary>At the bottom.</summary>
    Bottom,
}
