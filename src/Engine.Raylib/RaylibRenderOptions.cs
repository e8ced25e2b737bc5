namespace Engine.Raylib;

/// <summary>Tessellation settings for curved shapes.</summary>
public sealed record RaylibRenderOptions
{
    /// <summary>Fewest segments per rounded corner.</summary>
    public int MinCornerSegments { get; init; } = 8;

    /// <summary>Most segments per rounded corner, reached at large radii.</summary>
    public int MaxCornerSegments { get; init; } = 16;

    /// <summary>Corner radius in pixels that each added segment covers.</summary>
    public float PixelsPerCornerSegment { get; init; } = 2f;
}
