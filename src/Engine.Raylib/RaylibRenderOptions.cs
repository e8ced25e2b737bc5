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

    /// <summary>
    /// With partial redraw, how long from the first frame frames are still drawn whole straight into the window. The
    /// kept texture and its copy to the window are set up after that: on a software renderer the first copy compiles
    /// its shaders, tens of milliseconds that would otherwise fall on the first frame and the start's next steps.
    /// </summary>
    public TimeSpan KeptFrameAfter { get; init; } = TimeSpan.Zero;

    /// <summary>The clock <see cref="KeptFrameAfter"/> is read on.</summary>
    public TimeProvider Clock { get; init; } = TimeProvider.System;
}
