using Engine.Rendering;

namespace Engine.Hosting;

/// <summary>Draws nothing; the frame's draw list is still built, so layout and visibility match the window.</summary>
public sealed class NullRenderer : IRenderer
{
    /// <summary>How many frames were handed to it.</summary>
    public int FramesRendered { get; private set; }

    /// <inheritdoc/>
    public void Render(DrawList frame) => FramesRendered++;
}
