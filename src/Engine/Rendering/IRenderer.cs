namespace Engine.Rendering;

/// <summary>Draws a finished frame. The headless host uses a renderer that draws nothing.</summary>
public interface IRenderer
{
    /// <summary>Draws a frame's steps to the window.</summary>
    void Render(DrawList frame);

    /// <summary>
    /// Draws a frame of which only <paramref name="damage"/> differs from the one drawn before it; a renderer that
    /// keeps no picture of the last frame draws it whole.
    /// </summary>
    void Render(DrawList frame, FrameDamage damage) => Render(frame);
}
