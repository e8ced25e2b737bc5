namespace Engine.Rendering;

/// <summary>Draws a finished frame. The headless host uses a renderer that draws nothing.</summary>
public interface IRenderer
{
    /// <summary>Draws a frame's steps to the window.</summary>
    void Render(DrawList frame);
}
