namespace Engine.Text;

/// <summary>How lines are placed across their box.</summary>
public enum TextAlign
{
    /// <summary>At the left edge.</summary>
    Left,
    /// <summary>Centred.</summary>
    Center,
    /// <summary>At the right edge.</summary>
    Right,
}
