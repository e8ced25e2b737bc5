namespace Engine.Hosting;

/// <summary>When the frame loop should run its next frame.</summary>
public enum FrameDemandKind
{
    /// <summary>Work is waiting that should run as soon as the main thread is free.</summary>
    Now,

    /// <summary>Something moves or waits for the next frame: run it at the frame rate.</summary>
    NextFrame,

    /// <summary>Nothing to do until delayed work falls due (or input arrives).</summary>
    After,

    /// <summary>Nothing to do until input or new work arrives.</summary>
    Idle,
}

/// <summary>The loop's next frame: its kind and, for <see cref="FrameDemandKind.After"/>, how long until it is due.</summary>
public readonly record struct FrameDemand(FrameDemandKind Kind, TimeSpan Delay)
{
    /// <summary>Run the next frame at once.</summary>
    public static FrameDemand Now => new(FrameDemandKind.Now, TimeSpan.Zero);
    /// <summary>Run the next frame at the frame rate.</summary>
    public static FrameDemand NextFrame => new(FrameDemandKind.NextFrame, TimeSpan.Zero);
    /// <summary>Nothing to run until input arrives.</summary>
    public static FrameDemand Idle => new(FrameDemandKind.Idle, Timeout.InfiniteTimeSpan);

    /// <summary>Run the next frame after <paramref name="delay"/> (or when input arrives).</summary>
    public static FrameDemand After(TimeSpan delay) => new(FrameDemandKind.After, delay);
}
