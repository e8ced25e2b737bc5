namespace Engine.UI;

/// <summary>How a scroll view treats content that is moved past the viewport's edges.</summary>
public enum ScrollMovementType
{
    /// <summary>The content moves freely, with no bounds at all.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past an edge against growing resistance and springs back when let go.</summary>
    Elastic,

    /// <summary>The content never leaves its bounds.</summary>
    Clamped,
}
