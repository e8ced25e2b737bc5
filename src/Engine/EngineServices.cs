using Engine.Input;
using Engine.Timing;
using Engine.UI;
using Microsoft.Extensions.Logging;
using Microsoft.Extensions.Logging.Abstractions;

namespace Engine;

/// <summary>The engine's shared services, handed to every component through its scene.</summary>
public sealed class EngineServices
{
    public required GameTime Time { get; init; }
    public required InputRouter Input { get; init; }
    public CanvasScaling CanvasScaling { get; init; } = CanvasScaling.Default;
    public ILoggerFactory Logging { get; init; } = NullLoggerFactory.Instance;

    /// <summary>The window's size in pixels, updated by the frame loop.</summary>
    public int WindowWidth { get; internal set; }
    public int WindowHeight { get; internal set; }
}
