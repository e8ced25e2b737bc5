namespace Engine.Scene;

/// <summary>A painted shape with rounded corners (0 for square ones), in layout units; the focus ring follows it.</summary>
public interface IRoundedShape
{
    /// <summary>The corners' radius in layout units.</summary>
    float CornerRadius { get; }
}
