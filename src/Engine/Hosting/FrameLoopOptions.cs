namespace Engine.Hosting;

/// <summary>How the frame loop paces itself.</summary>
public sealed record FrameLoopOptions
{
    /// <summary>The frame rate when none is set.</summary>
    public const int DefaultFramesPerSecond = 60;

    /// <summary>The time between frames while something moves.</summary>
    public TimeSpan FrameInterval { get; init; } = TimeSpan.FromSeconds(1.0 / DefaultFramesPerSecond);

    /// <summary>
    /// The longest sleep of a still screen; infinite sleeps until input or work arrives. A bound is a safety net
    /// for windows that cannot be woken from other threads.
    /// </summary>
    public TimeSpan MaxIdleWait { get; init; } = Timeout.InfiniteTimeSpan;

    /// <summary>Options for a frame rate and a longest sleep of a still screen (zero for no limit).</summary>
    public static FrameLoopOptions AtRate(int framesPerSecond, TimeSpan maxIdleWait) => new()
    {
        FrameInterval = TimeSpan.FromSeconds(1.0 / Math.Max(1, framesPerSecond)),
        MaxIdleWait = maxIdleWait,
    };
}
