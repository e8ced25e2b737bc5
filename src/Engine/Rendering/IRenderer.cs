namespace Engine.Rendering;

/// <summary>Draws a finished frame. The headless host uses a renderer that draws nothing.</summary>
public interface IRenderer
{
    void Render(DrawList frame);
}
