namespace Engine.Raylib;

/// <summary>Tessellation settings for curved shapes, and whether frames are redrawn only where they changed.</summary>
public sealed record RaylibRenderOptions
{
    /// <summary>Fewest segments per rounded corner.</summary>
    public int MinCornerSegments { get; init; } = 8;

    /// <summary>Most segments per rounded corner, reached at large radii.</summary>
    public int MaxCornerSegments { get; init; } = 16;

    /// <summary>Corner radius in pixels that each added segment covers.</summary>
    public float PixelsPerCornerSegment { get; init; } = 2f;

    /// <summary>
    /// Keeps the last frame in a texture of the window's size and redraws only the regions a new frame changes, then
    /// shows the texture; off, every frame is drawn whole into the window. A multisampled window always draws whole.
    /// </summary>
    public bool PartialRedraw { get; init; } = true;
}
